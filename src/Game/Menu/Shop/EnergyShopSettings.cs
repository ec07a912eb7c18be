using System.Globalization;
using AtlasRun.Game.Data;

namespace AtlasRun.Game.Menu.Shop;

/// <summary>
/// The energy shop's packs: pack n is item n - 1, its energy points and its gold price; price 0 marks the
/// pack paid for by a rewarded ad. A pack at or above the energy cap fills energy up to the cap.
/// </summary>
public sealed class EnergyShopSettings
{
    public const string FILE_NAME = "EnergyShopSettings.json";
    public const string FULL = "FULL";
    public const string WATCH_AD = "Watch Ad";

    private readonly IReadOnlyList<Data> _items;

    public EnergyShopSettings(IReadOnlyList<Data> items) => _items = items ?? throw new ArgumentNullException(nameof(items));

    public IReadOnlyList<Data> Items => _items;

    /// <summary>The pack's gold price; throws naming the pack when it is not in the settings.</summary>
    public int GetPrice(int pack) => Item(pack).Price;

    /// <summary>The energy the pack adds now: its amount below the cap, else what is missing to the cap.</summary>
    public int GetAmount(int pack)
    {
        var energy = PersistentData.Economy.Energy.Max;
        var amount = Item(pack).Amount;
        return amount < energy ? amount : energy - PersistentData.Economy.Energy.Current;
    }

    /// <summary>"+" and the pack's amount below the cap, else "FULL".</summary>
    public string GetAmountString(int pack)
    {
        var amount = Item(pack).Amount;
        return amount < PersistentData.Economy.Energy.Max ? "+" + amount.ToString(CultureInfo.InvariantCulture) : FULL;
    }

    /// <summary>The price in plain decimal, or "Watch Ad" for the ad pack.</summary>
    public string GetPriceString(int pack)
    {
        var price = Item(pack).Price;
        return price == 0 ? WATCH_AD : price.ToString(CultureInfo.InvariantCulture);
    }

    private Data Item(int pack) =>
        pack >= 1 && pack <= _items.Count
            ? _items[pack - 1]
            : throw new ArgumentOutOfRangeException(nameof(pack), pack, $"the energy shop has packs 1 to {_items.Count.ToString(CultureInfo.InvariantCulture)}");

    /// <summary>One pack: its energy points and its gold price (0: paid for by a rewarded ad).</summary>
    public sealed record Data(int Amount, int Price);
}
