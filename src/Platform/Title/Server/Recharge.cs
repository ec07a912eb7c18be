using AtlasRun.Platform.Title.Config;

namespace AtlasRun.Platform.Title.Server;

/// <summary>
/// A recharging currency's balance at a moment: one point per period since <see cref="From"/> (the start of
/// the point being charged), never above the maximum. Above or at the maximum nothing charges and
/// <see cref="From"/> is null. A clock that went back charges nothing and loses nothing.
/// </summary>
internal readonly record struct Recharge(int Balance, long? From)
{
    public static Recharge At(CurrencySettings currency, int balance, long? from, long nowMs)
    {
        if (!currency.Recharges || balance >= currency.RechargeMax!.Value)
        {
            return new Recharge(balance, null);
        }

        var start = from ?? nowMs;
        var period = currency.RechargeSeconds!.Value * 1000L;
        var points = Math.Max(0, nowMs - start) / period;
        var charged = balance + points;
        return charged >= currency.RechargeMax.Value
            ? new Recharge(currency.RechargeMax.Value, null)
            : new Recharge((int)charged, start + (points * period));
    }

    /// <summary>The state after the balance changed to <paramref name="balance"/> at <paramref name="nowMs"/>: a point starts charging when the balance falls below the maximum.</summary>
    public Recharge After(CurrencySettings currency, int balance, long nowMs) =>
        !currency.Recharges || balance >= currency.RechargeMax!.Value
            ? new Recharge(balance, null)
            : new Recharge(balance, From ?? nowMs);

    /// <summary>Whole seconds to the next point (rounded up); the whole period while nothing charges.</summary>
    public int SecondsToNext(CurrencySettings currency, long nowMs)
    {
        var period = currency.RechargeSeconds!.Value * 1000L;
        if (From is not { } from)
        {
            return currency.RechargeSeconds.Value;
        }

        var left = Math.Clamp(from + period - nowMs, 0, period);
        return (int)Math.Max(1, (left + 999) / 1000);
    }
}
