using AtlasRun.Engine.Ui;

namespace AtlasRun.Game.Results.Summary;

/// <summary>The five texts of a score block: the run total and the four stages.</summary>
public sealed record SummaryScoreTexts(Text Total, Text Flags, Text Borders, Text Cities, Text Landmarks);

/// <summary>A run's scores: the total and the four stages.</summary>
public sealed record SummaryRunScores(int Total, int Flags, int Borders, int Cities, int Landmarks);
