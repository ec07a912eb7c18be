using System.Globalization;

namespace AtlasRun.Platform.Security;

/// <summary>
/// What the store's signed receipt says of one completed transaction. The title service grants the product
/// once per <see cref="TransactionId"/>, and only for a receipt whose signature verifies.
/// </summary>
public sealed record StoreReceipt(string TransactionId, string ProductId, DateTimeOffset PurchasedAtUtc)
{
    /// <summary>The receipt as the payload bytes of a <see cref="SignedToken"/>.</summary>
    public byte[] ToPayload() => JsonPayload.Write(writer =>
    {
        writer.WriteString("kind", "receipt");
        writer.WriteString("transactionId", TransactionId);
        writer.WriteString("productId", ProductId);
        writer.WriteString("purchasedAtUtc", PurchasedAtUtc.UtcDateTime.ToString("O", CultureInfo.InvariantCulture));
    });

    /// <summary>The receipt in <paramref name="payload"/>, or null when it is not a well-formed receipt.</summary>
    public static StoreReceipt? FromPayload(byte[] payload) => JsonPayload.Read(payload, "receipt", root =>
        JsonPayload.Text(root, "transactionId") is { } transaction
        && JsonPayload.Text(root, "productId") is { } product
        && JsonPayload.Time(root, "purchasedAtUtc") is { } at
            ? new StoreReceipt(transaction, product, at)
            : null);
}
