namespace AtlasRun.Game.Results.Summary;

/// <summary>The panel of a player without friends: the scores alone.</summary>
public sealed class OnlyScore : SummaryPanel
{
}
