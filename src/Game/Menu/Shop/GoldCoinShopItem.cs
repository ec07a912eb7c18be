/*
 * Shows one gold pack and passes its purchase to the IAPManager. The store may start before or
 * after the entry appears, so the price and button are set in two places: OnEnable covers a store
 * that is already running, and the signal subscribed to in Awake covers one that starts later.
 */
using System.Globalization;
using AtlasRun.Game.Services.Analytics;
using AtlasRun.Game.Services.Purchases;

namespace AtlasRun.Game.Menu.Shop;

/// <summary>A real-money gold pack: its gold and the store's price, buyable once the store has started.</summary>
public sealed class GoldCoinShopItem : ShopItem
{
    private IAPManager _iapManager = null!;

    public void Construct(IAPManager iapManager) => _iapManager = iapManager;

    public void SetUp(string amountString, string priceString)
    {
        AmountText.Content = amountString;
        PriceText.Content = priceString;
    }

    public void BuyProduct()
    {
        PlayClick();
        AnalyticsManager.PressedButton("Gold Coins Buy Button");
        LoadingBar.SetActive(true);
        // Only starts the purchase: no result is handled here, and the loading bar stays on when
        // this method returns.
        _iapManager.BuyGoldCoins(PackNumber);
    }

    protected override void Awake() => SignalBus.Subscribe<IAPInitializedSignal>(OnStoreReady);

    protected override void OnEnable()
    {
        BuyButton.Interactable = _iapManager.IsInitialized;
        // The gold amount needs no store, but the price does, so a placeholder stands in until the
        // store has started.
        SetUp(IAPStore.GetAmount(PackNumber).ToString("n0", CultureInfo.InvariantCulture), _iapManager.IsInitialized ? _iapManager.GetPriceString(PackNumber) : IAPManager.UNAVAILABLE);
    }

    private void OnStoreReady()
    {
        BuyButton.Interactable = _iapManager.IsInitialized;
        SetUp(IAPStore.GetAmount(PackNumber).ToString(CultureInfo.InvariantCulture), _iapManager.GetPriceString(PackNumber));
    }
}
