namespace AtlasRun.Game.Services.Purchases;

/// <summary>The product ids both the Android and the Apple store list the game's products under.</summary>
public abstract class StoreProductIds : IAPStore
{
    public override string RemoveAdsID => "remove_ads";

    public override string RemoveAdsGoldBundle1ID => "remove_ads_gold_bundle_1";

    public override string GoldPack1ID => "gold_pack_1";

    public override string GoldPack2ID => "gold_pack_2";

    public override string GoldPack3ID => "gold_pack_3";

    public override string GoldPack4ID => "gold_pack_4";

    public override string GoldPack5ID => "gold_pack_5";
}
