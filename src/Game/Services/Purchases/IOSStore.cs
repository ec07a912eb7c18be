namespace AtlasRun.Game.Services.Purchases;

/// <summary>The Apple App store's description of the game's products.</summary>
public sealed class IOSStore : StoreProductIds
{
    public override string StoreName => "AppleAppStore";
}
