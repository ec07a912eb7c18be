namespace AtlasRun.Game.Data;

/// <summary>One powerup's stored count (3 before the first write) and its shop prices from the backend's title data.</summary>
internal sealed class StoredPowerup
{
    private const int DEFAULT_AMOUNT = 3;

    private readonly StoredCurrency _currency;
    private readonly PersistentData.Economy.Event _amountChanged;
    private Dictionary<int, int> _prices = new();

    public StoredPowerup(string key, PersistentData.Economy.Event amountChanged)
    {
        _amountChanged = amountChanged;
        _currency = new StoredCurrency(key, DEFAULT_AMOUNT, amountChanged);
    }

    public int Current
    {
        get => _currency.Current;
        set => _currency.Current = value;
    }

    /// <summary>Gold price by quantity of a shop offer. Throws when set to null.</summary>
    public Dictionary<int, int> Prices
    {
        get => _prices;
        set => _prices = value ?? throw new ArgumentNullException(nameof(value));
    }

    public void SetSilently(int amount) => _currency.SetSilently(amount);

    /// <summary>Drops the event's listeners and the prices, as at the game's start.</summary>
    public void Reset()
    {
        _amountChanged.RemoveAllListeners();
        _prices = new();
    }
}
