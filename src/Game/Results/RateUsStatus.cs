namespace AtlasRun.Game.Results;

/// <summary>The player's answer to the rate-us offer; stored as its number.</summary>
public enum RateUsStatus
{
    NotSeen = 0,
    Refused = 1,
    Postponed = 2,
    Rated = 3,
}
