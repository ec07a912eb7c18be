/*
 * Lists five kinds of leaderboard score, each pinned to an explicit number.
 */
namespace AtlasRun.Game.Menu;

public enum LeaderboardScoreType
{
    Total = 0,
    Flags = 1,
    Borders = 2,
    Cities = 3,
    Landmarks = 4,
}
