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
}
