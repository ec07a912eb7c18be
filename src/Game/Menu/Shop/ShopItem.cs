using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Core.Ui;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Menu.Shop;

/// <summary>Base of the shop's entries: which pack of its kind it sells, its amount and price texts, its buy button and the error popup.</summary>
public abstract class ShopItem : UIFacade
{
    private Text _amountText = null!;
    private Text _priceText = null!;
    private Button _buyButton = null!;
    private GameObject? _priceCoin;

    public ErrorNotificationPopup ErrorPopup { get; private set; } = null!;

    public int PackNumber { get; private set; }

    public Text AmountText => _amountText;

    public Text PriceText => _priceText;

    public Button BuyButton => _buyButton;

    /// <summary>The coin before a price in gold; none for an entry sold for real money.</summary>
    public GameObject? PriceCoin => _priceCoin;

    public void Construct(ErrorNotificationPopup errorPopup) => ErrorPopup = errorPopup;

    /// <summary>The error text a failed purchase for gold shows.</summary>
    public const string PURCHASE_FAILED = "The purchase could not be completed.\n\nYour gold coins were not spent.";

    internal void SetReferences(int packNumber, Text amountText, Text priceText, Button buyButton, GameObject? priceCoin = null)
    {
        PackNumber = packNumber;
        _amountText = amountText;
        _priceText = priceText;
        _buyButton = buyButton;
        _priceCoin = priceCoin;
    }

    /// <summary>Shows the coin before the price only while the price is an amount of gold.</summary>
    protected void ShowPriceInGold(bool isGold) => _priceCoin?.SetActive(isGold);

    protected void PlayClick() => AudioService.Play(FX.SMALL_BUTTON, false, 1f);

    /// <summary>Hides the loading bar and shows the error popup directly, outside the popup stack.</summary>
    protected void ShowPurchaseError()
    {
        LoadingBar.SetActive(false);
        ErrorPopup.Show(PURCHASE_FAILED);
    }
}
