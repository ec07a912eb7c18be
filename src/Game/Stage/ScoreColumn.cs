using AtlasRun.Game.Backend;
using AtlasRun.Game.Core;
using AtlasRun.Game.Data;
using AtlasRun.Game.Menu;

namespace AtlasRun.Game.Stage;

/// <summary>
/// One score the leaderboards rank by: a stage's, or the run total's. It names the score type of the ranking
/// filter, the label the Menu and the Summary show, the backend statistic of each period, and where the score
/// lives: in a player's row (a best per period) and in the run in progress.
/// </summary>
/// <param name="Stage">The stage whose score it is; null for the run total.</param>
public sealed record ScoreColumn(LeaderboardScoreType ScoreType, string Label, StageStatistics Statistics, Scene? Stage)
{
    /// <summary>The backend statistic of <paramref name="period"/>; the empty text for a value outside the three periods.</summary>
    public string StatisticName(LeaderboardPeriod period) => Statistics.Of(period);

    /// <summary>The player's best of this score in <paramref name="period"/>.</summary>
    public int Best(PlayerData player, LeaderboardPeriod period) => Row(player).Score(ScoreType, period);

    /// <summary>Sets the player's best of this score in <paramref name="period"/>.</summary>
    public void SetBest(PlayerData player, LeaderboardPeriod period, int value) => Row(player).SetScore(ScoreType, period, value);

    /// <summary>This score in the run in progress: the stage's score, or the run total.</summary>
    public int RunScore
    {
        get => Stage is { } stage ? PersistentData.Gameplay.StageScores.GetValueOrDefault(stage) : PersistentData.Gameplay.SessionScore;
        set
        {
            if (Stage is { } stage)
            {
                PersistentData.Gameplay.SetStageScore(stage, value);
            }
            else
            {
                PersistentData.Gameplay.SessionScore = value;
            }
        }
    }

    private static PlayerData Row(PlayerData player) => player ?? throw new ArgumentNullException(nameof(player));
}
