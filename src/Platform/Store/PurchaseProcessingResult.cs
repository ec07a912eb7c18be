namespace AtlasRun.Platform.Store;

/// <summary>What the game answers to a delivered purchase: done with it, or keep it pending until <see cref="IStoreController.ConfirmPendingPurchase"/>.</summary>
public enum PurchaseProcessingResult
{
    Complete,
    Pending,
}
