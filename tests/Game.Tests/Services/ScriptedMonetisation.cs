using AtlasRun.Game.Services;
using AtlasRun.Platform.Ads;
using AtlasRun.Platform.Dispatch;
using AtlasRun.Platform.Push;
using AtlasRun.Platform.Store;

namespace AtlasRun.Game.Tests.Services;

/// <summary>The scripted ad network, store and cloud services over one answer queue; <see cref="Installer"/> binds them in a project container.</summary>
public sealed class ScriptedMonetisation
{
    /// <summary>The store's products as the shipped catalogue lists them.</summary>
    public static readonly IReadOnlyList<Product> Products =
    [
        new("RemoveAds", "remove_ads", ProductType.NonConsumable, true, "$2.99", "Remove Ads"),
        new("RemoveAdsGoldBundle1", "remove_ads_gold_bundle_1", ProductType.NonConsumable, true, "$4.99", "Remove Ads + 345 Gold Coins"),
        new("RemoveAdsLivesBundle1", "remove_ads_lives_bundle_1", ProductType.NonConsumable, true, "$3.99", "Remove Ads + 20 Energy"),
        new("GoldCoinPack1", "gold_pack_1", ProductType.Consumable, true, "$0.99", "105 Gold Coins"),
        new("GoldCoinPack2", "gold_pack_2", ProductType.Consumable, true, "$2.99", "345 Gold Coins"),
        new("GoldCoinPack3", "gold_pack_3", ProductType.Consumable, true, "$9.99", "1,240 Gold Coins"),
        new("GoldCoinPack4", "gold_pack_4", ProductType.Consumable, true, "$19.99", "2,635 Gold Coins"),
    ];

    public ScriptedMonetisation(IMainThreadDispatcher queue)
    {
        Ads = new ScriptedAdNetwork(queue);
        Store = new ScriptedStore(queue, Products);
        // Registration succeeds unless a test says otherwise, so that starting the game logs no warning.
        Cloud = new ScriptedCloudServices(queue) { RegisterError = null };
    }

    public ScriptedAdNetwork Ads { get; }

    public ScriptedStore Store { get; }

    public ScriptedCloudServices Cloud { get; }

    public MonetisationServices Services => new(Ads, Store, Cloud, Cloud);

    public MonetisationServicesInstaller Installer => new(Services);
}
