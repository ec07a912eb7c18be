using AtlasRun.Engine.Mathematics;

namespace AtlasRun.Engine.Ui;

/// <summary>A piece of one line in one style, placed at an offset from the line's left end.</summary>
internal sealed record TextRun(string Text, float Offset, Color? Color, bool Bold);
