using AtlasRun.Engine.Mathematics;

namespace AtlasRun.Engine.Ui;

/// <summary>A piece of one line in one style, placed at an offset from the line's left end; Size overrides the text's size.</summary>
internal sealed record TextRun(string Text, float Offset, Color? Color, bool Bold, float? Size = null);
