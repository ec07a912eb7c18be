namespace AtlasRun.Game.Results.Summary;

/// <summary>The panel with the friends ranking beside the scores.</summary>
public sealed class SummaryLeaderboard : SummaryPanel
{
}
