namespace AtlasRun.Platform.Title.Model;

/// <summary>Uploads statistic values; each statistic keeps the best value of its current period.</summary>
public sealed record UpdatePlayerStatisticsRequest
{
    public IReadOnlyList<StatisticUpdate>? Statistics { get; init; }
}

/// <summary>One value for one statistic; a version, when given, must be the statistic's current one.</summary>
public sealed record StatisticUpdate
{
    public string? StatisticName { get; init; }
    public int Value { get; init; }
    public int? Version { get; init; }
}

public sealed record UpdatePlayerStatisticsResult;

/// <summary>A page of a statistic's board, best first, from a 0-based position; at most 100 rows. The top page costs the same at any number of players; a page further down also walks the rows above it.</summary>
public sealed record GetLeaderboardRequest
{
    public string? StatisticName { get; init; }
    public int StartPosition { get; init; }
    public int MaxResultsCount { get; init; } = 10;
}

/// <summary>A page of the board of the signed-in player and the friends who play.</summary>
public sealed record GetFriendLeaderboardRequest
{
    public string? StatisticName { get; init; }
    public int StartPosition { get; init; }
    public int MaxResultsCount { get; init; } = 10;
    public bool IncludeFacebookFriends { get; init; } = true;
}

/// <summary>Rows best first; equal values in the order the players reached them. <see cref="Version"/> is the period shown.</summary>
public sealed record GetLeaderboardResult
{
    public required IReadOnlyList<PlayerLeaderboardEntry> Leaderboard { get; init; }
    public int Version { get; init; }
}

/// <summary>One row of a board: the player, the display name, the value and the 0-based position.</summary>
public sealed record PlayerLeaderboardEntry
{
    public required string PlayFabId { get; init; }
    public string? DisplayName { get; init; }
    public int StatValue { get; init; }
    public int Position { get; init; }
}
