namespace AtlasRun.Game.Services.Purchases;

/// <summary>The Google Play store's description of the game's products.</summary>
public sealed class GooglePlayStore : StoreProductIds
{
    public override string StoreName => "GooglePlay";
}
