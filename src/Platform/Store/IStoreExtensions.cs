namespace AtlasRun.Platform.Store;

/// <summary>What a store offers beyond buying: restoring earlier purchases, where the store can.</summary>
public interface IStoreExtensions
{
    /// <summary>Restores earlier purchases (they arrive through ProcessPurchase); <paramref name="callback"/> gets whether it worked and a message, once.</summary>
    void RestoreTransactions(Action<bool, string?> callback);
}
