namespace AtlasRun.Platform.Title.Model;

/// <summary>Adds a positive amount to one currency of the signed-in player.</summary>
public sealed record AddUserVirtualCurrencyRequest
{
    public string? VirtualCurrency { get; init; }
    public int Amount { get; init; }
}

/// <summary>Takes a positive amount from one currency; refused when the balance would fall below 0.</summary>
public sealed record SubtractUserVirtualCurrencyRequest
{
    public string? VirtualCurrency { get; init; }
    public int Amount { get; init; }
}

/// <summary>The currency's balance after the change.</summary>
public sealed record ModifyUserVirtualCurrencyResult
{
    public required string PlayFabId { get; init; }
    public required string VirtualCurrency { get; init; }
    public int BalanceChange { get; init; }
    public int Balance { get; init; }
}

public sealed record GetUserInventoryRequest;

/// <summary>The player's goods, every currency's balance and the recharging currencies' timers.</summary>
public sealed record GetUserInventoryResult
{
    public required IReadOnlyList<ItemInstance> Inventory { get; init; }
    public required IReadOnlyDictionary<string, int> VirtualCurrency { get; init; }
    public required IReadOnlyDictionary<string, VirtualCurrencyRechargeTime> VirtualCurrencyRechargeTimes { get; init; }
}
