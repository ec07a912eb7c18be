/*
 * Keeps one row per account and currency, written whole by Store and turned into a present balance
 * by Read. Every change follows the same path: check the amount, Read the state as of nowMs, test
 * the limit, then Store the state that Recharge.After gives. Reads save nothing, so the row keeps
 * the balance and start time of the last change and the points gained since are worked out again
 * each time. Callers get their CurrencySettings from Currency, which refuses unknown codes, and
 * should pass one nowMs through a whole call so that its results agree.
 */
using System.Globalization;
using AtlasRun.Platform.Title.Config;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Platform.Title.Server;

/// <summary>
/// The players' balances of the title's currencies. Amounts are positive, a balance never falls below 0, and
/// a recharging currency gains its points from the stored time the current point began, computed in UTC at
/// each read, so no timer runs anywhere.
/// </summary>
internal sealed class CurrencyLedger
{
    private readonly TitleSql _sql;
    private readonly TitleConfig _config;

    public CurrencyLedger(TitleSql sql, TitleConfig config)
    {
        _sql = sql;
        _config = config;
    }

    /// <summary>The starting balance of every currency for a new account.</summary>
    public void Open(Account account, long nowMs)
    {
        foreach (var currency in _config.Currencies)
        {
            Store(account, currency, Recharge.At(currency, currency.Initial, null, nowMs));
        }
    }

    /// <summary>
    /// Turns a code from a request or a grant into its settings; null and unknown codes both end in
    /// InvalidVirtualCurrency, so callers never see null.
    /// </summary>
    public CurrencySettings Currency(string? code) =>
        (code is null ? null : _config.FindCurrency(code))
        ?? throw new TitleFailure(TitleErrorCode.InvalidVirtualCurrency, $"'{code}' is not a currency of this title");

    /// <summary>
    /// The state at nowMs, without saving it. With a maximum of 5, a period of 600 s and a stored
    /// balance of 3 from time 0, a read at 700,000 ms gives balance 4 charging from 600,000: the
    /// 100 s already spent on the next point still count.
    /// </summary>
    public Recharge Read(Account account, CurrencySettings currency, long nowMs)
    {
        var row = _sql.Rows(
            "SELECT balance, recharge_from FROM title_currencies WHERE account_id = $a AND code = $c;",
            r => new Recharge(r.GetInt32(0), r.IsDBNull(1) ? null : r.GetInt64(1)),
            ("$a", account.Id),
            ("$c", currency.Code));

        // A currency added to the title after the account was made starts at its starting balance.
        var stored = row.Count == 1 ? row[0] : new Recharge(currency.Initial, null);
        return Recharge.At(currency, stored.Balance, stored.From, nowMs);
    }

    /// <summary>
    /// Returns the new balance. The sum may pass a recharging currency's maximum; After then clears
    /// the start time and nothing charges until the balance falls below it again.
    /// </summary>
    public int Add(Account account, CurrencySettings currency, int amount, long nowMs)
    {
        Positive(amount);
        var now = Read(account, currency, nowMs);
        // Widened to long before adding, because an int sum past int.MaxValue would wrap to a
        // negative number and slip through this test.
        if ((long)now.Balance + amount > int.MaxValue)
        {
            throw new TitleFailure(TitleErrorCode.InvalidParams, string.Create(CultureInfo.InvariantCulture, $"{currency.Code} would go past the largest balance, {int.MaxValue}"));
        }

        return Store(account, currency, now.After(currency, now.Balance + amount, nowMs));
    }

    /// <summary>
    /// Returns the new balance; spending exactly what is there is allowed and leaves 0. A point
    /// already charging keeps its start time, so spending does not set back its progress, while a
    /// balance that drops from the maximum starts charging at nowMs.
    /// </summary>
    public int Subtract(Account account, CurrencySettings currency, int amount, long nowMs)
    {
        Positive(amount);
        var now = Read(account, currency, nowMs);
        if (now.Balance < amount)
        {
            throw new TitleFailure(TitleErrorCode.InsufficientFunds, string.Create(CultureInfo.InvariantCulture, $"{currency.Code} balance {now.Balance} is less than {amount}"));
        }

        return Store(account, currency, now.After(currency, now.Balance - amount, nowMs));
    }

    public IReadOnlyDictionary<string, int> Balances(Account account, long nowMs) =>
        _config.Currencies.ToDictionary(c => c.Code, c => Read(account, c, nowMs).Balance, StringComparer.Ordinal);

    /// <summary>
    /// Only currencies that recharge appear. One at its maximum is still listed, with the whole
    /// period as its seconds, so compare the balance with RechargeMax to tell whether anything is
    /// charging.
    /// </summary>
    public IReadOnlyDictionary<string, VirtualCurrencyRechargeTime> RechargeTimes(Account account, long nowMs)
    {
        var times = new Dictionary<string, VirtualCurrencyRechargeTime>(StringComparer.Ordinal);
        foreach (var currency in _config.Currencies.Where(c => c.Recharges))
        {
            var seconds = Read(account, currency, nowMs).SecondsToNext(currency, nowMs);
            times[currency.Code] = new VirtualCurrencyRechargeTime
            {
                SecondsToRecharge = seconds,
                RechargeTime = DateTimeOffset.FromUnixTimeMilliseconds(nowMs).AddSeconds(seconds),
                RechargeMax = currency.RechargeMax!.Value,
            };
        }

        return times;
    }

    /// <summary>
    /// Writes balance and start time together, since either alone would make the next Read count
    /// points from the wrong moment. The upsert also covers a currency that has no row yet.
    /// </summary>
    private int Store(Account account, CurrencySettings currency, Recharge state)
    {
        _sql.Execute(
            """
            INSERT INTO title_currencies (account_id, code, balance, recharge_from) VALUES ($a, $c, $b, $f)
            ON CONFLICT (account_id, code) DO UPDATE SET balance = excluded.balance, recharge_from = excluded.recharge_from;
            """,
            ("$a", account.Id),
            ("$c", currency.Code),
            ("$b", state.Balance),
            ("$f", state.From));
        return state.Balance;
    }

    private static void Positive(int amount)
    {
        if (amount <= 0)
        {
            throw new TitleFailure(TitleErrorCode.InvalidParams, "Amount must be positive");
        }
    }
}
