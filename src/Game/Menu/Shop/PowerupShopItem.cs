using System.Globalization;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Data;
using AtlasRun.Game.Services.Analytics;
using AtlasRun.Game.Stage;
using Currencies = AtlasRun.Game.Core.GameConstants.PlayFab.Currencies;

namespace AtlasRun.Game.Menu.Shop;

/// <summary>
/// A quantity of one powerup for gold, priced from the title data, bought in one title-service purchase. An
/// entry whose quantity has no price is shown as unavailable and sells nothing.
/// </summary>
public sealed class PowerupShopItem : ShopItem
{
    public const string UNAVAILABLE = "Unavailable";

    private PlayFabManager _playFabManager = null!;
    private PowerupType _type;
    private int _amount;
    private int _price = -1;

    public void Construct(PlayFabManager playFabManager) => _playFabManager = playFabManager;

    public PowerupType Type => _type;

    public int Price => _price;

    /// <summary>The powerup's currency: "PS", "PC" or "PM"; empty for anything else.</summary>
    public string CurrencyCode => _type switch
    {
        PowerupType.StreakSlice => Currencies.POWERUP_STREAK_SLICE,
        PowerupType.ChronoBoost => Currencies.POWERUP_CHRONO_BOOST,
        PowerupType.Mentor => Currencies.POWERUP_MENTOR,
        _ => string.Empty,
    };

    /// <summary>The title service's catalogue item: the quantity and the powerup, as the title data's price key.</summary>
    public string ItemId => _amount.ToString(CultureInfo.InvariantCulture) + "_" + _type;

    /// <summary>Reads the price of this entry's quantity; -1 when the title data has none.</summary>
    public void GetPrice() => _price = Prices().TryGetValue(_amount, out var price) ? price : -1;

    public void SetLabel() => AmountText.Content = string.Format(CultureInfo.InvariantCulture, "{0}x {1}", _amount, _type switch
    {
        PowerupType.Mentor => "Mentor",
        PowerupType.ChronoBoost => "Chrono Boost",
        PowerupType.StreakSlice => "Streak Slice",
        _ => _type.ToString(),
    });

    public void BuyProduct()
    {
        PlayClick();
        if (_price < 0)
        {
            return;
        }

        if (PersistentData.Economy.GoldCoins.Current < _price)
        {
            SignalBus.Fire(new NotEnoughGoldCoinsSignal());
            return;
        }

        LoadingBar.SetActive(true);
        AnalyticsManager.PressedButton("Powerup Shop Buy Button");
        _playFabManager.PurchaseItem(ItemId, Currencies.GOLD_COINS, _price, () =>
        {
            AnalyticsManager.SpentGoldCoins(SpendingReason.Powerup);
            LoadingBar.SetActive(false);
        }, ShowPurchaseError);
    }

    internal void SetPowerup(PowerupType type, int amount)
    {
        _type = type;
        _amount = amount;
    }

    protected override void Start()
    {
        GetPrice();
        PriceText.Content = _price < 0 ? UNAVAILABLE : _price.ToString(CultureInfo.InvariantCulture);
        ShowPriceInGold(_price >= 0);
        BuyButton.Interactable = _price >= 0;
        SetLabel();
    }

    private Dictionary<int, int> Prices() => _type switch
    {
        PowerupType.Mentor => PersistentData.Economy.PowerupMentor.Prices,
        PowerupType.ChronoBoost => PersistentData.Economy.PowerupChronoBoost.Prices,
        PowerupType.StreakSlice => PersistentData.Economy.PowerupStreakSlice.Prices,
        _ => new(),
    };
}
