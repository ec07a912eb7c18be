namespace AtlasRun.Game.Services.Purchases;

/// <summary>The product ids of the GooglePlay store.</summary>
public sealed class GooglePlayStore : IAPStore
{
    public override string StoreName => "GooglePlay";

    public override string RemoveAdsID => "remove_ads";

    public override string RemoveAdsGoldBundle1ID => "remove_ads_gold_bundle_1";

    public override string GoldPack1ID => "gold_pack_1";

    public override string GoldPack2ID => "gold_pack_2";

    public override string GoldPack3ID => "gold_pack_3";

    public override string GoldPack4ID => "gold_pack_4";

    public override string GoldPack5ID => "gold_pack_5";
}
