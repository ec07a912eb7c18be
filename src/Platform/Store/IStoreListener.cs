namespace AtlasRun.Platform.Store;

/// <summary>What the store calls back, always on the main thread on a later frame than the call that caused it.</summary>
public interface IStoreListener
{
    /// <summary>The store has started; <paramref name="controller"/> buys and <paramref name="extensions"/> restores.</summary>
    void OnInitialized(IStoreController controller, IStoreExtensions extensions);

    /// <summary>The store could not start; no purchase can be made in this process.</summary>
    void OnInitializeFailed(InitializationFailureReason reason, string message);

    /// <summary>A completed transaction, new or still pending from an earlier run; the answer says whether the store may forget it.</summary>
    PurchaseProcessingResult ProcessPurchase(Product purchased);

    void OnPurchaseFailed(Product product, PurchaseFailureReason reason);
}
