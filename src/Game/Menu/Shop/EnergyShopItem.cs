using AtlasRun.Game.Backend;
using AtlasRun.Game.Core;
using AtlasRun.Game.Data;
using AtlasRun.Game.Services.Ads;
using AtlasRun.Game.Services.Analytics;
using AtlasRun.Game.Services.Credits;
using Currencies = AtlasRun.Game.Core.GameConstants.PlayFab.Currencies;

namespace AtlasRun.Game.Menu.Shop;

/// <summary>
/// An energy pack: bought for gold in one title-service purchase, or, for pack 1, paid for by a rewarded ad
/// whose voucher the title service grants one point against. Its button works while energy is below the cap,
/// and for the ad pack only while an ad is ready. The ad pack tells the player an ad that did not play or was
/// skipped, and a watched ad whose point could not be credited at once (it comes later) or was refused.
/// </summary>
public sealed class EnergyShopItem : ShopItem
{
    /// <summary>The ad reward of the title service that the ad pack redeems.</summary>
    public const string AD_REWARD = "ShopEnergy";

    public const string AD_FAILED = "The ad could not be played.\n\nPlease try again later.";
    public const string AD_SKIPPED = "The ad was not watched to its end.\n\nNo energy was added.";
    public const string AD_CREDIT_PENDING = "Thanks for watching!\n\nYour energy will be added as soon as the game reaches its servers.";
    public const string AD_CREDIT_REFUSED = "Your energy could not be added: the ad's reward was refused.";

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
        var answered = false;
        _adManager.PlayRewardedAdFor(
            AD_REWARD,
            outcome =>
            {
                // After Pending the outcome comes once more; that one is no longer the shop's to tell.
                if (answered)
                {
                    return;
                }

                answered = true;
                AnalyticsManager.WatchedAd(SpendingReason.Energy);
                AfterAd(outcome switch
                {
                    CreditOutcome.Pending => AD_CREDIT_PENDING,
                    CreditOutcome.Refused => AD_CREDIT_REFUSED,
                    _ => null,
                });
            },
            () =>
            {
                ExceptionHandler.LogWarning("Ad skipped", null);
                AfterAd(AD_SKIPPED);
            },
            () =>
            {
                ExceptionHandler.LogWarning("Ad failed", null);
                AfterAd(AD_FAILED);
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

    private void AfterAd(string? message)
    {
        _adManager.LoadRewardedAd();
        if (message is not null)
        {
            ErrorPopup.Show(message);
        }
    }

    private bool IsAdPack => _settings.GetPrice(PackNumber) == 0;

    private void OnEnergyChanged(int previous, int current) => Refresh();

    private void OnRewardedAdReady() => BuyButton.Interactable = !PersistentData.Economy.Energy.IsMax;

    private void Refresh() =>
        BuyButton.Interactable = !PersistentData.Economy.Energy.IsMax && (!IsAdPack || _adManager.IsRewardedAdReady);
}
