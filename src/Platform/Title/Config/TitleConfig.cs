namespace AtlasRun.Platform.Title.Config;

/// <summary>
/// How the title is set up: its currencies with their starting balances and recharge, its statistics with
/// their reset periods, its title data in stored key order, the catalogue of gold-priced goods, what each
/// real-money product grants and what each ad reward grants, how much of a currency the game may grant itself in
/// one call, and how long receipts and vouchers stay good. Read from assets/services/title.json.
/// </summary>
public sealed record TitleConfig(
    IReadOnlyList<CurrencySettings> Currencies,
    IReadOnlyList<StatisticSettings> Statistics,
    IReadOnlyList<KeyValuePair<string, string>> TitleData,
    IReadOnlyList<CatalogueItem> Catalogue,
    IReadOnlyList<ProductGrant> Products,
    IReadOnlyList<AdReward> AdRewards,
    IReadOnlyList<ClientGrant> ClientGrants,
    TokenLifetimes Tokens)
{
    public CurrencySettings? FindCurrency(string code) => Currencies.FirstOrDefault(c => c.Code == code);

    public StatisticSettings? FindStatistic(string name) => Statistics.FirstOrDefault(s => s.Name == name);

    public ClientGrant? FindClientGrant(string code) => ClientGrants.FirstOrDefault(g => g.Currency == code);
}

/// <summary>A currency: its code, the balance a new account starts with and, for a recharging one, one point per <see cref="RechargeSeconds"/> up to <see cref="RechargeMax"/>.</summary>
public sealed record CurrencySettings(string Code, int Initial, int? RechargeSeconds = null, int? RechargeMax = null)
{
    public bool Recharges => RechargeSeconds is not null && RechargeMax is not null;
}

/// <summary>When a statistic starts again from nothing: never, at every UTC midnight, or every Monday 00:00 UTC.</summary>
public enum StatisticResetPeriod
{
    Never,
    Day,
    Week,
}

/// <summary>
/// A statistic: its name, reset period and the most one run can score in it. Every statistic keeps the player's
/// best value; a value below 0 or above <see cref="MaxValue"/> is refused.
/// </summary>
public sealed record StatisticSettings(string Name, StatisticResetPeriod Reset, int MaxValue = int.MaxValue);

/// <summary>A currency the game may add to its own player's balance, at most <see cref="MaxAmount"/> a call (the results' reward).</summary>
public sealed record ClientGrant(string Currency, int MaxAmount);

/// <summary>How long after it was issued a store receipt and an ad voucher may still be redeemed.</summary>
public sealed record TokenLifetimes(TimeSpan Receipt, TimeSpan Voucher)
{
    /// <summary>How far ahead of the service's clock an issuer's clock may run.</summary>
    public static readonly TimeSpan CLOCK_SKEW = TimeSpan.FromMinutes(5);
}

/// <summary>What a purchase or a redemption grants: amounts of currencies and catalogue or product items (one each).</summary>
public sealed record Grant(IReadOnlyList<KeyValuePair<string, int>> Currencies, IReadOnlyList<string> Items);

/// <summary>
/// Goods sold for a currency. With <see cref="UpToMax"/> a recharging currency is granted only up to its
/// maximum (a large pack refills to full), and the purchase is refused when nothing would be granted.
/// </summary>
public sealed record CatalogueItem(string ItemId, string Currency, int Price, Grant Grant, bool UpToMax = false);

/// <summary>What one real-money store product grants, by the product id the store's receipts carry.</summary>
public sealed record ProductGrant(string ProductId, Grant Grant);

/// <summary>What one watched rewarded ad grants, by the reward the game asks for.</summary>
public sealed record AdReward(string RewardId, Grant Grant);
