using AtlasRun.Engine.Assets;
using AtlasRun.Game.Menu;

namespace AtlasRun.Game.Backend;

/// <summary>A player as the leaderboards show one: the local player, a Facebook friend or a world entry.</summary>
public class PlayerData : ICloneable
{
    private static readonly int PeriodCount = Enum.GetValues<LeaderboardPeriod>().Length;
    private static readonly int ScoreTypeCount = Enum.GetValues<LeaderboardScoreType>().Length;

    // The best of each score type in each period, a row per score type.
    private int[] _scores = new int[ScoreTypeCount * PeriodCount];

    public string? PlayFabID { get; set; }

    /// <summary>Null for an account without Facebook and for world rows.</summary>
    public string? FacebookID { get; set; }

    public string? Name { get; set; }

    /// <summary>The Facebook profile picture; null until fetched and for players without Facebook.</summary>
    public Sprite? Picture { get; set; }

    public int TotalScore
    {
        get => Score(LeaderboardScoreType.Total, LeaderboardPeriod.AllTime);
        set => SetScore(LeaderboardScoreType.Total, LeaderboardPeriod.AllTime, value);
    }

    public int FlagsScore
    {
        get => Score(LeaderboardScoreType.Flags, LeaderboardPeriod.AllTime);
        set => SetScore(LeaderboardScoreType.Flags, LeaderboardPeriod.AllTime, value);
    }

    public int BordersScore
    {
        get => Score(LeaderboardScoreType.Borders, LeaderboardPeriod.AllTime);
        set => SetScore(LeaderboardScoreType.Borders, LeaderboardPeriod.AllTime, value);
    }

    public int CitiesScore
    {
        get => Score(LeaderboardScoreType.Cities, LeaderboardPeriod.AllTime);
        set => SetScore(LeaderboardScoreType.Cities, LeaderboardPeriod.AllTime, value);
    }

    public int LandmarksScore
    {
        get => Score(LeaderboardScoreType.Landmarks, LeaderboardPeriod.AllTime);
        set => SetScore(LeaderboardScoreType.Landmarks, LeaderboardPeriod.AllTime, value);
    }

    public int DailyTotalScore
    {
        get => Score(LeaderboardScoreType.Total, LeaderboardPeriod.Daily);
        set => SetScore(LeaderboardScoreType.Total, LeaderboardPeriod.Daily, value);
    }

    public int DailyFlagsScore
    {
        get => Score(LeaderboardScoreType.Flags, LeaderboardPeriod.Daily);
        set => SetScore(LeaderboardScoreType.Flags, LeaderboardPeriod.Daily, value);
    }

    public int DailyBordersScore
    {
        get => Score(LeaderboardScoreType.Borders, LeaderboardPeriod.Daily);
        set => SetScore(LeaderboardScoreType.Borders, LeaderboardPeriod.Daily, value);
    }

    public int DailyCitiesScore
    {
        get => Score(LeaderboardScoreType.Cities, LeaderboardPeriod.Daily);
        set => SetScore(LeaderboardScoreType.Cities, LeaderboardPeriod.Daily, value);
    }

    public int DailyLandmarksScore
    {
        get => Score(LeaderboardScoreType.Landmarks, LeaderboardPeriod.Daily);
        set => SetScore(LeaderboardScoreType.Landmarks, LeaderboardPeriod.Daily, value);
    }

    public int WeeklyTotalScore
    {
        get => Score(LeaderboardScoreType.Total, LeaderboardPeriod.Weekly);
        set => SetScore(LeaderboardScoreType.Total, LeaderboardPeriod.Weekly, value);
    }

    public int WeeklyFlagsScore
    {
        get => Score(LeaderboardScoreType.Flags, LeaderboardPeriod.Weekly);
        set => SetScore(LeaderboardScoreType.Flags, LeaderboardPeriod.Weekly, value);
    }

    public int WeeklyBordersScore
    {
        get => Score(LeaderboardScoreType.Borders, LeaderboardPeriod.Weekly);
        set => SetScore(LeaderboardScoreType.Borders, LeaderboardPeriod.Weekly, value);
    }

    public int WeeklyCitiesScore
    {
        get => Score(LeaderboardScoreType.Cities, LeaderboardPeriod.Weekly);
        set => SetScore(LeaderboardScoreType.Cities, LeaderboardPeriod.Weekly, value);
    }

    public int WeeklyLandmarksScore
    {
        get => Score(LeaderboardScoreType.Landmarks, LeaderboardPeriod.Weekly);
        set => SetScore(LeaderboardScoreType.Landmarks, LeaderboardPeriod.Weekly, value);
    }

    /// <summary>The score the row is currently ranked and shown by.</summary>
    public int RelevantScore { get; set; }

    /// <summary>Whether the row is the local player.</summary>
    public bool IsMain { get; set; }

    /// <summary>Purchase rank: the highest gold-coin pack bought (1 to 4), 0 when none.</summary>
    public int Rank { get; set; }

    /// <summary>A member-wise copy: its scores can change without touching this row; texts and picture are shared.</summary>
    public virtual PlayerData Clone()
    {
        var clone = (PlayerData)MemberwiseClone();
        clone._scores = (int[])_scores.Clone();
        return clone;
    }

    object ICloneable.Clone() => Clone();

    /// <summary>The best of <paramref name="scoreType"/> in <paramref name="period"/>; an unknown type or period reads the all-time total.</summary>
    public int Score(LeaderboardScoreType scoreType, LeaderboardPeriod period) => _scores[Slot(scoreType, period)];

    /// <summary>Sets the best of <paramref name="scoreType"/> in <paramref name="period"/>; throws for an unknown type or period.</summary>
    public void SetScore(LeaderboardScoreType scoreType, LeaderboardPeriod period, int value)
    {
        if (!IsKnown(scoreType, period))
        {
            throw new ArgumentOutOfRangeException(nameof(scoreType), (scoreType, period), "not a score type and period a row holds");
        }

        _scores[Slot(scoreType, period)] = value;
    }

    /// <summary>Ranks the row by the score of that type and period; an unknown type or period ranks it by the all-time total.</summary>
    public void SetRelevantScore(LeaderboardScoreType scoreType, LeaderboardPeriod period) => RelevantScore = Score(scoreType, period);

    private static bool IsKnown(LeaderboardScoreType scoreType, LeaderboardPeriod period) =>
        Enum.IsDefined(scoreType) && Enum.IsDefined(period);

    private static int Slot(LeaderboardScoreType scoreType, LeaderboardPeriod period) =>
        IsKnown(scoreType, period) ? ((int)scoreType * PeriodCount) + (int)period : Slot(LeaderboardScoreType.Total, LeaderboardPeriod.AllTime);
}
