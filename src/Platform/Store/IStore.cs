namespace AtlasRun.Platform.Store;

/// <summary>The store's purchasing as the game's purchase manager sees it: started once with the game's products and a listener.</summary>
public interface IStore
{
    /// <summary>Starts the store; the listener hears <see cref="IStoreListener.OnInitialized"/> or <see cref="IStoreListener.OnInitializeFailed"/> on a later frame. A second call does nothing.</summary>
    void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products);
}
