namespace AtlasRun.Game.Data;

public static partial class PersistentData
{
    public static partial class Economy
    {
        public static class PowerupMentor
        {
            public static readonly Event AMOUNT_CHANGED = new();

            private static readonly StoredCurrency _currency = new(PreferenceKeys.POWERUP_MENTOR, 3, AMOUNT_CHANGED);
            private static Dictionary<int, int> _prices = new();

            /// <summary>The stored count (3 before the first write); every write raises the event.</summary>
            public static int Current
            {
                get => _currency.Current;
                set => _currency.Current = value;
            }

            /// <summary>Gold price by quantity of a shop offer, from the backend's title data. Throws when set to null.</summary>
            public static Dictionary<int, int> Prices
            {
                get => _prices;
                set => _prices = value ?? throw new ArgumentNullException(nameof(value));
            }

            /// <summary>Stores the count without raising the event.</summary>
            public static void SetSilently(int amount) => _currency.SetSilently(amount);

            internal static void Reset()
            {
                AMOUNT_CHANGED.RemoveAllListeners();
                _prices = new();
            }
        }
    }
}
