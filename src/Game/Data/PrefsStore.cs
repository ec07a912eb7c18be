namespace AtlasRun.Game.Data;

/// <summary>
/// The player's typed preferences on the device. Every write is saved at once, so a value survives a
/// restart without anyone having to remember to save. Bools are kept as the ints 1 and 0.
/// </summary>
public sealed class PrefsStore
{
    private readonly IPreferenceBackend _backend;

    public PrefsStore(IPreferenceBackend backend) => _backend = backend ?? throw new ArgumentNullException(nameof(backend));

    /// <summary>The stored int, or <paramref name="defaultValue"/> when the key is absent. Throws for a null key.</summary>
    public int GetInt(string key, int defaultValue) => _backend.GetInt(CheckKey(key), defaultValue);

    /// <summary>Stores and saves the int. Throws for a null key.</summary>
    public void SetInt(string key, int value)
    {
        _backend.SetInt(CheckKey(key), value);
        _backend.Save();
    }

    /// <summary>The stored bool, or <paramref name="defaultValue"/> when the key is absent. Throws for a null key.</summary>
    public bool GetBool(string key, bool defaultValue) => _backend.GetInt(CheckKey(key), defaultValue ? 1 : 0) != 0;

    /// <summary>Stores and saves the bool. Throws for a null key.</summary>
    public void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    /// <summary>The stored string, or the empty string when the key is absent. Throws for a null key.</summary>
    public string GetString(string key) => _backend.GetString(CheckKey(key), string.Empty);

    /// <summary>Stores and saves the string. Throws for a null key or value.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _backend.SetString(CheckKey(key), value);
        _backend.Save();
    }

    /// <summary>Whether a value is stored under the key. Throws for a null key.</summary>
    public bool HasKey(string key) => _backend.HasKey(CheckKey(key));

    /// <summary>Removes and saves the removal of the key; does nothing when it is absent. Throws for a null key.</summary>
    public void DeleteKey(string key)
    {
        if (!_backend.HasKey(CheckKey(key)))
        {
            return;
        }

        _backend.DeleteKey(key);
        _backend.Save();
    }

    private static string CheckKey(string key) => key ?? throw new ArgumentNullException(nameof(key));
}
