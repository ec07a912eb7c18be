namespace AtlasRun.Platform.Store;

/// <summary>
/// A product as the store reports it: its id, the store's id, its type, whether it can be bought, the store's
/// price and title texts; in a purchase also the transaction's id and its signed receipt.
/// </summary>
public sealed record Product(string Id, string StoreSpecificId, ProductType Type, bool AvailableToPurchase, string LocalizedPriceString, string LocalizedTitle)
{
    public string? TransactionId { get; init; }

    /// <summary>The signed <see cref="Security.StoreReceipt"/> of the transaction, for the title service to check.</summary>
    public string? Receipt { get; init; }

    public bool HasReceipt => Receipt is not null;
}
