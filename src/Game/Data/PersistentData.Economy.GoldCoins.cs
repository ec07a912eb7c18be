namespace AtlasRun.Game.Data;

public static partial class PersistentData
{
    public static partial class Economy
    {
        public static class GoldCoins
        {
            public static readonly Event AMOUNT_CHANGED = new();

            private static readonly StoredCurrency _currency = new(PreferenceKeys.GOLD_COINS, 240, AMOUNT_CHANGED);

            /// <summary>The stored balance (240 before the first write); every write raises the event.</summary>
            public static int Current
            {
                get => _currency.Current;
                set => _currency.Current = value;
            }

            /// <summary>Stores the balance without raising the event.</summary>
            public static void SetSilently(int amount) => _currency.SetSilently(amount);

            internal static void Reset() => AMOUNT_CHANGED.RemoveAllListeners();
        }
    }
}
