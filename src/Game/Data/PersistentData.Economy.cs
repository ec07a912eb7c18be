using AtlasRun.Game.Core;

namespace AtlasRun.Game.Data;

public static partial class PersistentData
{
    /// <summary>The client's copy of the backend's currency balances.</summary>
    public static partial class Economy
    {
        /// <summary>
        /// Writes the balance of the currency with this backend code (exact, case-sensitive), raising its
        /// event; any other code changes nothing and raises nothing.
        /// </summary>
        public static void SetCurrency(string currency, int amount)
        {
            switch (currency)
            {
                case GameConstants.PlayFab.Currencies.GOLD_COINS:
                    GoldCoins.Current = amount;
                    break;
                case GameConstants.PlayFab.Currencies.ENERGY:
                    Energy.Current = amount;
                    break;
                case GameConstants.PlayFab.Currencies.POWERUP_STREAK_SLICE:
                    PowerupStreakSlice.Current = amount;
                    break;
                case GameConstants.PlayFab.Currencies.POWERUP_CHRONO_BOOST:
                    PowerupChronoBoost.Current = amount;
                    break;
                case GameConstants.PlayFab.Currencies.POWERUP_MENTOR:
                    PowerupMentor.Current = amount;
                    break;
            }
        }

        internal static void Reset()
        {
            GoldCoins.Reset();
            Energy.Reset();
            PowerupStreakSlice.Reset();
            PowerupChronoBoost.Reset();
            PowerupMentor.Reset();
        }
    }
}
