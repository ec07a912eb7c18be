using AtlasRun.Game.Core;

namespace AtlasRun.Game.Data;

public static partial class PersistentData
{
    public static partial class Economy
    {
        /// <summary>
        /// The energy balance and a mirror of the backend's recharge timer. The due time is kept in UTC, so a
        /// daylight-saving change on the device never shifts the countdown.
        /// </summary>
        public static class Energy
        {
            public static readonly Event AMOUNT_CHANGED = new();

            // The backend's figure is padded so that the client's countdown never runs out before the
            // backend has actually granted the point.
            private const int RECHARGE_MARGIN_SECONDS = 2;

            private static readonly StoredCurrency _currency = new(PreferenceKeys.ENERGY, 20, AMOUNT_CHANGED);
            private static DateTimeOffset _rechargeTime = DateTimeOffset.MinValue;

            /// <summary>The stored balance (20 before the first write); every write raises the event.</summary>
            public static int Current
            {
                get => _currency.Current;
                set => _currency.Current = value;
            }

            /// <summary>The energy cap; the backend's title data replaces the built-in one at log-in.</summary>
            public static int Max { get; set; } = GameConstants.Economy.Energy.MAX;

            /// <summary>True when the balance is at or above the cap (a purchase can take it above).</summary>
            public static bool IsMax => Current >= Max;

            /// <summary>Seconds to the next point, as the backend last reported them.</summary>
            public static int SecondsToRecharge { get; set; }

            /// <summary>When the next point is due, in UTC; the zero date until the first <see cref="SetRechargeTime"/>.</summary>
            public static DateTimeOffset RechargeTime
            {
                get => _rechargeTime;
                set => _rechargeTime = value.ToUniversalTime();
            }

            /// <summary>The time left to <see cref="RechargeTime"/>; negative once it has passed.</summary>
            public static TimeSpan TimeUntilRecharge => RechargeTime - Clock.GetUtcNow();

            /// <summary>Stores the balance without raising the event.</summary>
            public static void SetSilently(int amount) => _currency.SetSilently(amount);

            /// <summary>Sets the due time from now and <see cref="SecondsToRecharge"/>, plus a two-second margin.</summary>
            public static void SetRechargeTime() =>
                RechargeTime = Clock.GetUtcNow().AddSeconds((double)SecondsToRecharge + RECHARGE_MARGIN_SECONDS);

            internal static void Reset()
            {
                AMOUNT_CHANGED.RemoveAllListeners();
                Max = GameConstants.Economy.Energy.MAX;
                SecondsToRecharge = 0;
                _rechargeTime = DateTimeOffset.MinValue;
            }
        }
    }
}
