namespace AtlasRun.Game.Results.Summary;

/// <summary>The Summary's counting is over; fired once a visit.</summary>
public sealed class LeaderboardAnimationCompleteSignal
{
}
