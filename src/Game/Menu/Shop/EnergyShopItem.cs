using AtlasRun.Game.Backend;
using AtlasRun.Game.Core;
using AtlasRun.Game.Data;
using AtlasRun.Game.Services.Ads;
using AtlasRun.Game.Services.Analytics;
using Currencies = AtlasRun.Game.Core.GameConstants.PlayFab.Currencies;

namespace AtlasRun.Game.Menu.Shop;

/// <summary>
/// An energy pack: bought for gold in one title-service purchase, or, for pack 1, paid for by a rewarded ad
/// whose voucher the title service grants one point against. Its button works while energy is below the cap,
/// and for the ad pack only while an ad is ready.
/// </summary>
public sealed class EnergyShopItem : ShopItem
{
    /// <summary>The ad reward of the title service that the ad pack redeems.</summary>
    public const string AD_REWARD = "ShopEnergy";

    private EnergyShopSettings _settings = null!;
    private PlayFabManager _playFabManager = null!;
    private AdManager _adManager = null!;

    public void Construct(EnergyShopSettings settings, PlayFabManager playFabManager, AdManager adManager)
    {
        _settings = settings;
        _playFabManager = playFabManager;
        _adManager = adManager;
    }

    /// <summary>The title service's catalogue item of a pack for gold.</summary>
    public static string ItemId(int pack) => "EnergyPack" + pack.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void BuyProduct()
    {
        PlayClick();
        var price = _settings.GetPrice(PackNumber);
        if (PersistentData.Economy.GoldCoins.Current < price)
        {
            SignalBus.Fire(new NotEnoughGoldCoinsSignal());
            return;
        }

        LoadingBar.SetActive(true);
        AnalyticsManager.PressedButton("Energy Shop Buy Button");
        _playFabManager.PurchaseItem(ItemId(PackNumber), Currencies.GOLD_COINS, price, () =>
        {
            AnalyticsManager.SpentGoldCoins(SpendingReason.Energy);
            LoadingBar.SetActive(false);
        }, ShowPurchaseError);
    }

    public void WatchAd()
    {
        PlayClick();
        BuyButton.Interactable = false;
        _adManager.PlayRewardedAdFor(
            AD_REWARD,
            _ =>
            {
                AnalyticsManager.WatchedAd(SpendingReason.Energy);
                _adManager.LoadRewardedAd();
            },
            () =>
            {
                ExceptionHandler.LogWarning("Ad skipped", null);
                _adManager.LoadRewardedAd();
            },
            () =>
            {
                ExceptionHandler.LogWarning("Ad failed", null);
                _adManager.LoadRewardedAd();
            });
    }

    protected override void Awake()
    {
        PersistentData.Economy.Energy.AMOUNT_CHANGED.AddListener(OnEnergyChanged);
        _adManager.RewardedAdBecameReady += OnRewardedAdReady;
    }

    protected override void Start()
    {
        AmountText.Content = _settings.GetAmountString(PackNumber);
        PriceText.Content = _settings.GetPriceString(PackNumber);
        ShowPriceInGold(!IsAdPack);
        if (PriceText.Content == EnergyShopSettings.WATCH_AD)
        {
            AmountText.Content += " FREE";
        }
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy()
    {
        PersistentData.Economy.Energy.AMOUNT_CHANGED.RemoveListener(OnEnergyChanged);
        _adManager.RewardedAdBecameReady -= OnRewardedAdReady;
    }

    private bool IsAdPack => _settings.GetPrice(PackNumber) == 0;

    private void OnEnergyChanged(int previous, int current) => Refresh();

    private void OnRewardedAdReady() => BuyButton.Interactable = !PersistentData.Economy.Energy.IsMax;

    private void Refresh() =>
        BuyButton.Interactable = !PersistentData.Economy.Energy.IsMax && (!IsAdPack || _adManager.IsRewardedAdReady);
}
