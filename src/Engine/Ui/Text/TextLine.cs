namespace AtlasRun.Engine.Ui;

/// <summary>One laid-out line: its runs and its measured width.</summary>
internal sealed record TextLine(IReadOnlyList<TextRun> Runs, float Width);
