
namespace AtlasRun.Game.Menu.Ranking;

/// <summary>A score-type toggle of the ranking was switched.</summary>
public sealed class LeaderboardScoreTypeToggleClickedSignal : LeaderboardToggleClickedSignal
{
    public LeaderboardScoreType ScoreType { get; set; }
}
