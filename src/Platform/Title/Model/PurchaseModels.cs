namespace AtlasRun.Platform.Title.Model;

/// <summary>Buys a catalogue item for gold: the price is taken and the goods granted together, or neither happens.</summary>
public sealed record PurchaseItemRequest
{
    public string? ItemId { get; init; }
    public string? VirtualCurrency { get; init; }

    /// <summary>The price the player was shown; a different catalogue price refuses the purchase.</summary>
    public int Price { get; init; }
}

/// <summary>What a purchase or a redemption granted, and the balances of every currency it touched.</summary>
public sealed record PurchaseItemResult
{
    public required IReadOnlyList<ItemInstance> Items { get; init; }
    public required IReadOnlyDictionary<string, int> VirtualCurrency { get; init; }
}

/// <summary>Redeems the store's signed receipt of one real-money transaction of <see cref="ProductId"/>.</summary>
public sealed record RedeemStoreReceiptRequest
{
    public string? ProductId { get; init; }
    public string? Receipt { get; init; }
}

/// <summary>Redeems the ad network's signed voucher of one rewarded ad for the reward <see cref="RewardId"/>.</summary>
public sealed record RedeemAdRewardRequest
{
    public string? RewardId { get; init; }
    public string? Voucher { get; init; }
}

/// <summary>
/// A redemption's outcome. <see cref="AlreadyRedeemed"/>: this player redeemed the same token before, so nothing
/// was granted now (a safe retry after a lost answer).
/// </summary>
public sealed record RedeemResult
{
    public required string TokenId { get; init; }
    public bool AlreadyRedeemed { get; init; }
    public required IReadOnlyList<ItemInstance> Items { get; init; }
    public required IReadOnlyDictionary<string, int> VirtualCurrency { get; init; }
}
