using AtlasRun.Engine.Assets;
using AtlasRun.Game.Menu;

namespace AtlasRun.Game.Backend;

/// <summary>A player as the leaderboards show one: the local player, a Facebook friend or a world entry.</summary>
public class PlayerData : ICloneable
{
    public string? PlayFabID { get; set; }

    /// <summary>Null for an account without Facebook and for world rows.</summary>
    public string? FacebookID { get; set; }

    public string? Name { get; set; }

    /// <summary>The Facebook profile picture; null until fetched and for players without Facebook.</summary>
    public Sprite? Picture { get; set; }

    public int TotalScore { get; set; }

    public int FlagsScore { get; set; }

    public int BordersScore { get; set; }

    public int CitiesScore { get; set; }

    public int LandmarksScore { get; set; }

    public int DailyTotalScore { get; set; }

    public int DailyFlagsScore { get; set; }

    public int DailyBordersScore { get; set; }

    public int DailyCitiesScore { get; set; }

    public int DailyLandmarksScore { get; set; }

    public int WeeklyTotalScore { get; set; }

    public int WeeklyFlagsScore { get; set; }

    public int WeeklyBordersScore { get; set; }

    public int WeeklyCitiesScore { get; set; }

    public int WeeklyLandmarksScore { get; set; }

    /// <summary>The score the row is currently ranked and shown by.</summary>
    public int RelevantScore { get; set; }

    /// <summary>Whether the row is the local player.</summary>
    public bool IsMain { get; set; }

    /// <summary>Purchase rank: the highest gold-coin pack bought (1 to 4), 0 when none.</summary>
    public int Rank { get; set; }

    /// <summary>A member-wise copy: its scores can change without touching this row; texts and picture are shared.</summary>
    public virtual PlayerData Clone() => (PlayerData)MemberwiseClone();

    object ICloneable.Clone() => Clone();

    /// <summary>Ranks the row by the score of that type and period; an unknown type or period ranks it by the all-time total.</summary>
    public void SetRelevantScore(LeaderboardScoreType scoreType, LeaderboardPeriod period) =>
        RelevantScore = (period, scoreType) switch
        {
            (LeaderboardPeriod.AllTime, LeaderboardScoreType.Total) => TotalScore,
            (LeaderboardPeriod.AllTime, LeaderboardScoreType.Flags) => FlagsScore,
            (LeaderboardPeriod.AllTime, LeaderboardScoreType.Borders) => BordersScore,
            (LeaderboardPeriod.AllTime, LeaderboardScoreType.Cities) => CitiesScore,
            (LeaderboardPeriod.AllTime, LeaderboardScoreType.Landmarks) => LandmarksScore,
            (LeaderboardPeriod.Daily, LeaderboardScoreType.Total) => DailyTotalScore,
            (LeaderboardPeriod.Daily, LeaderboardScoreType.Flags) => DailyFlagsScore,
            (LeaderboardPeriod.Daily, LeaderboardScoreType.Borders) => DailyBordersScore,
            (LeaderboardPeriod.Daily, LeaderboardScoreType.Cities) => DailyCitiesScore,
            (LeaderboardPeriod.Daily, LeaderboardScoreType.Landmarks) => DailyLandmarksScore,
            (LeaderboardPeriod.Weekly, LeaderboardScoreType.Total) => WeeklyTotalScore,
            (LeaderboardPeriod.Weekly, LeaderboardScoreType.Flags) => WeeklyFlagsScore,
            (LeaderboardPeriod.Weekly, LeaderboardScoreType.Borders) => WeeklyBordersScore,
            (LeaderboardPeriod.Weekly, LeaderboardScoreType.Cities) => WeeklyCitiesScore,
            (LeaderboardPeriod.Weekly, LeaderboardScoreType.Landmarks) => WeeklyLandmarksScore,
            _ => TotalScore,
        };
}
