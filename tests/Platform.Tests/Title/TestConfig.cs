using AtlasRun.Platform.Title.Config;

namespace AtlasRun.Platform.Tests.Title;

/// <summary>A small title: gold, recharging energy (one point a minute up to 5), a powerup; three statistics; a catalogue, products and ad rewards; what the game may grant itself (generous, so tests can set balances up).</summary>
public static class TestConfig
{
    public static TitleConfig Default { get; } = new(
        [new CurrencySettings("GC", 100), new CurrencySettings("EN", 3, RechargeSeconds: 60, RechargeMax: 5), new CurrencySettings("PS", 0)],
        [new StatisticSettings("Score", StatisticResetPeriod.Never, MaxValue: 50_000), new StatisticSettings("DailyScore", StatisticResetPeriod.Day), new StatisticSettings("WeekyCities", StatisticResetPeriod.Week)],
        [new("MaxEnergy", "5"), new("b_second", "2"), new("a_third", "3"), new("AdFrequency", "{}")],
        [
            new CatalogueItem("10_StreakSlice", "GC", 40, Grant(("PS", 10))),
            new CatalogueItem("Badge", "GC", 30, new Grant([new("PS", 1)], ["Badge"])),
            new CatalogueItem("EnergyRefill", "GC", 20, Grant(("EN", 10)), UpToMax: true),
        ],
        [new ProductGrant("GoldCoinPack1", Grant(("GC", 105))), new ProductGrant("RemoveAds", new Grant([], ["RemoveAds"]))],
        [new AdReward("ShopEnergy", Grant(("EN", 1))), new AdReward("DoubleGold", Grant(("GC", 5)))],
        [new ClientGrant("GC", 500), new ClientGrant("EN", 100), new ClientGrant("PS", int.MaxValue)],
        new TokenLifetimes(Receipt: TimeSpan.FromDays(30), Voucher: TimeSpan.FromDays(7)));

    /// <summary>
    /// Makes a grant of currencies with no items, in the order given; a grant with items is built
    /// directly.
    /// </summary>
    private static Grant Grant(params (string Code, int Amount)[] currencies) =>
        new(currencies.Select(c => new KeyValuePair<string, int>(c.Code, c.Amount)).ToList(), []);
}
