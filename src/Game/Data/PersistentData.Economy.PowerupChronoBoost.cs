namespace AtlasRun.Game.Data;

public static partial class PersistentData
{
    public static partial class Economy
    {
        public static class PowerupChronoBoost
        {
            public static readonly Event AMOUNT_CHANGED = new();

            private static readonly StoredPowerup _powerup = new(PreferenceKeys.POWERUP_CHRONO_BOOST, AMOUNT_CHANGED);

            /// <summary>The stored count (3 before the first write); every write raises the event.</summary>
            public static int Current
            {
                get => _powerup.Current;
                set => _powerup.Current = value;
            }

            /// <summary>Gold price by quantity of a shop offer, from the backend's title data. Throws when set to null.</summary>
            public static Dictionary<int, int> Prices
            {
                get => _powerup.Prices;
                set => _powerup.Prices = value;
            }

            /// <summary>Stores the count without raising the event.</summary>
            public static void SetSilently(int amount) => _powerup.SetSilently(amount);

            internal static void Reset() => _powerup.Reset();
        }
    }
}
