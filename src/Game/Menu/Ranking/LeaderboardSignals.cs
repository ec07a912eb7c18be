using AtlasRun.Game.Core;

namespace AtlasRun.Game.Menu.Ranking;

/// <summary>A filter toggle of the ranking was switched; never fired itself.</summary>
public abstract class LeaderboardToggleClickedSignal : Signal
{
    public bool IsOn { get; set; }
}

/// <summary>A period toggle of the ranking was switched.</summary>
public sealed class LeaderboardPeriodToggleClickedSignal : LeaderboardToggleClickedSignal
{
    public LeaderboardPeriod Period { get; set; }
}

/// <summary>A score-type toggle of the ranking was switched.</summary>
public sealed class LeaderboardScoreTypeToggleClickedSignal : LeaderboardToggleClickedSignal
{
    public LeaderboardScoreType ScoreType { get; set; }
}
