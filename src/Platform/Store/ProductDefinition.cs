namespace AtlasRun.Platform.Store;

/// <summary>A product the game asks the store for at initialisation: its id and type.</summary>
public sealed record ProductDefinition(string Id, ProductType Type);
