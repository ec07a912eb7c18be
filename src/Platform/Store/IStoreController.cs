namespace AtlasRun.Platform.Store;

/// <summary>The started store: its products, purchases, and the confirmation of pending ones.</summary>
public interface IStoreController
{
    IReadOnlyList<Product> Products { get; }

    /// <summary>The product with the game's id <paramref name="id"/>, or null.</summary>
    Product? WithId(string id);

    /// <summary>Starts a purchase; it ends in <see cref="IStoreListener.ProcessPurchase"/> or <see cref="IStoreListener.OnPurchaseFailed"/>, once.</summary>
    void InitiatePurchase(Product product);

    /// <summary>Forgets the pending transaction of <paramref name="purchased"/> (as delivered to ProcessPurchase); does nothing for one already confirmed or unknown.</summary>
    void ConfirmPendingPurchase(Product purchased);

    /// <summary>
    /// Ends the pending transaction of <paramref name="purchased"/> that can never be credited (the title service
    /// refused its receipt for good): it is kept marked refused, with <paramref name="reason"/>, and never
    /// delivered again. Does nothing for a transaction no longer pending.
    /// </summary>
    void EndRefusedPurchase(Product purchased, string reason);
}
