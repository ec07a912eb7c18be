namespace AtlasRun.Platform.Store;

/// <summary>One real-money product of the store's catalogue: the game's id for it, its type, the store's own id, and the title and price text the store shows.</summary>
public sealed record StoreListing(string Id, ProductType Type, string StoreSpecificId, string Title, string Price);
