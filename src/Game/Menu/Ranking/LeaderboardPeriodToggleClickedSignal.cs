
namespace AtlasRun.Game.Menu.Ranking;

/// <summary>A period toggle of the ranking was switched.</summary>
public sealed class LeaderboardPeriodToggleClickedSignal : LeaderboardToggleClickedSignal
{
    public LeaderboardPeriod Period { get; set; }
}
