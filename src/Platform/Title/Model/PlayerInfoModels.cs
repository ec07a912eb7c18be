namespace AtlasRun.Platform.Title.Model;

/// <summary>The parts of a player's information that were asked for; a part not asked for is null.</summary>
public sealed record GetPlayerCombinedInfoResultPayload
{
    public UserAccountInfo? AccountInfo { get; init; }
    public PlayerProfileModel? PlayerProfile { get; init; }
    public IReadOnlyList<StatisticValue>? PlayerStatistics { get; init; }

    /// <summary>The title's settings, in their stored key order.</summary>
    public IReadOnlyDictionary<string, string>? TitleData { get; init; }
    public IReadOnlyDictionary<string, UserDataRecord>? UserData { get; init; }
    public IReadOnlyDictionary<string, int>? UserVirtualCurrency { get; init; }
    public IReadOnlyDictionary<string, VirtualCurrencyRechargeTime>? UserVirtualCurrencyRechargeTimes { get; init; }
    public IReadOnlyList<ItemInstance>? UserInventory { get; init; }
}

/// <summary>The account: its id, when it was made, its title display name and its linked social account.</summary>
public sealed record UserAccountInfo
{
    public required string PlayFabId { get; init; }
    public DateTimeOffset Created { get; init; }
    public UserTitleInfo? TitleInfo { get; init; }

    /// <summary>The linked social account, or null.</summary>
    public UserFacebookInfo? FacebookInfo { get; init; }
}

public sealed record UserTitleInfo
{
    public string? DisplayName { get; init; }
}

/// <summary>A social account: its id (digits only) and the full name its profile shows.</summary>
public sealed record UserFacebookInfo
{
    public required string FacebookId { get; init; }
    public string? FullName { get; init; }
}

/// <summary>A player's public profile; <see cref="Statistics"/> only when asked for.</summary>
public sealed record PlayerProfileModel
{
    public required string PlayerId { get; init; }
    public string? DisplayName { get; init; }
    public IReadOnlyList<StatisticModel>? Statistics { get; init; }
}

/// <summary>One statistic of a profile.</summary>
public sealed record StatisticModel
{
    public required string Name { get; init; }
    public int Value { get; init; }
    public int Version { get; init; }
}

/// <summary>One statistic of the signed-in player: its best value in the current period (<see cref="Version"/>).</summary>
public sealed record StatisticValue
{
    public required string StatisticName { get; init; }
    public int Value { get; init; }
    public int Version { get; init; }
}

/// <summary>One user-data value and when it was last written.</summary>
public sealed record UserDataRecord
{
    public required string Value { get; init; }
    public DateTimeOffset LastUpdated { get; init; }
}

/// <summary>
/// A recharging currency's timer: seconds to its next point (the whole period while the balance is at or above
/// its maximum), the moment that point is due, and the maximum the recharge fills to.
/// </summary>
public sealed record VirtualCurrencyRechargeTime
{
    public int SecondsToRecharge { get; init; }
    public DateTimeOffset RechargeTime { get; init; }
    public int RechargeMax { get; init; }
}

/// <summary>Goods the player owns: an item of the catalogue or of a store product, and how many.</summary>
public sealed record ItemInstance
{
    public required string ItemId { get; init; }
    public int RemainingUses { get; init; }
}
