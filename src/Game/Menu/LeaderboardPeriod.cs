/*
 * Lists three leaderboard periods with explicit numbers, so reordering them changes no value.
 */
namespace AtlasRun.Game.Menu;

public enum LeaderboardPeriod
{
    AllTime = 0,
    Daily = 1,
    Weekly = 2,
}
