using AtlasRun.Engine.Ui;

namespace AtlasRun.Game.Results.Summary;

/// <summary>The texts of a score block: the run total and each stage's, in the order of the stage table.</summary>
public sealed record SummaryScoreTexts(Text Total, IReadOnlyList<Text> Stages);

/// <summary>A run's scores: the total and each stage's, in the order of the stage table.</summary>
public sealed record SummaryRunScores(int Total, IReadOnlyList<int> Stages);
