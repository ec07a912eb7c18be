using AtlasRun.Game.Data;
using AtlasRun.Game.Services.Ads;
using AtlasRun.Game.Services.Purchases;

namespace AtlasRun.Game.Menu.Shop;

/// <summary>The real-money removal of ads; shown only while ads are not removed, buyable once the store has started.</summary>
public sealed class RemoveAdsShopItem : ShopItem
{
    private IAPManager _iapManager = null!;

    public void Construct(IAPManager iapManager) => _iapManager = iapManager;

    /// <summary>Shows the entry only while ads are not removed, then writes its price.</summary>
    public void SetUp(string priceString)
    {
        if (PackNumber == 0)
        {
            GameObject.SetActive(!PersistentData.Ads.AreAdsRemoved);
        }

        PriceText.Content = priceString;
    }

    public void BuyProduct()
    {
        PlayClick();
        LoadingBar.SetActive(true);
        _iapManager.BuyRemoveAds();
    }

    protected override void Awake()
    {
        SignalBus.Subscribe<IAPInitializedSignal>(OnStoreReady);
        SignalBus.Subscribe<IAPCompleteSignal>(OnIAPComplete);
    }

    protected override void OnEnable()
    {
        BuyButton.Interactable = _iapManager.IsInitialized;
        SetUp(_iapManager.IsInitialized ? _iapManager.GetPriceString(PackNumber) : IAPManager.UNAVAILABLE);
    }

    private void OnStoreReady()
    {
        BuyButton.Interactable = _iapManager.IsInitialized;
        SetUp(_iapManager.GetPriceString(PackNumber));
    }

    private void OnIAPComplete(IAPCompleteSignal signal)
    {
        if (signal.IsSuccessful && signal.Product == AdManager.REMOVE_ADS_PRODUCT)
        {
            GameObject.SetActive(false);
        }
    }
}
