namespace AtlasRun.Game.Data;

/// <summary>One currency balance kept in the preferences, announcing every write with (previous, new).</summary>
internal sealed class StoredCurrency
{
    private readonly string _key;
    private readonly int _defaultAmount;
    private readonly PersistentData.Economy.Event _amountChanged;

    public StoredCurrency(string key, int defaultAmount, PersistentData.Economy.Event amountChanged)
    {
        _key = key;
        _defaultAmount = defaultAmount;
        _amountChanged = amountChanged;
    }

    public int Current
    {
        get => PersistentData.Store.GetInt(_key, _defaultAmount);
        set
        {
            var previous = Current;
            PersistentData.Store.SetInt(_key, value);

            // Raised even when nothing changed: listeners decide for themselves whether to animate.
            _amountChanged.Invoke(previous, value);
        }
    }

    public void SetSilently(int amount) => PersistentData.Store.SetInt(_key, amount);
}
