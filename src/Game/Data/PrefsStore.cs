using System.Globalization;
using AtlasRun.Engine.Preferences;
using AtlasRun.Game.Core;

namespace AtlasRun.Game.Data;

/// <summary>
/// The player's typed preferences on the device. Every write is saved at once, so a value survives a
/// restart without anyone having to remember to save. Bools are kept as the ints 1 and 0. Every read holds the
/// stored value to what the game relies on (<see cref="StoredValueRules"/>): a value that breaks its key's rule
/// reads as the caller's default, and the first such read of a key logs a warning that names the key and the
/// rule, never the value, since some keys are credentials.
/// </summary>
public sealed class PrefsStore
{
    private const string UNUSABLE = "The stored preference '{0}' {1}; the game uses its default in its place.";

    private readonly IPreferenceBackend _backend;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public PrefsStore(IPreferenceBackend backend) => _backend = backend ?? throw new ArgumentNullException(nameof(backend));

    /// <summary>The stored int, or <paramref name="defaultValue"/> when the key is absent or unusable. Throws for a null key.</summary>
    public int GetInt(string key, int defaultValue) => ReadInt(CheckKey(key), defaultValue);

    /// <summary>Stores and saves the int. Throws for a null key.</summary>
    public void SetInt(string key, int value)
    {
        _backend.SetInt(CheckKey(key), value);
        _backend.Save();
    }

    /// <summary>The stored bool, or <paramref name="defaultValue"/> when the key is absent or unusable. Throws for a null key.</summary>
    public bool GetBool(string key, bool defaultValue) => ReadInt(CheckKey(key), defaultValue ? 1 : 0) != 0;

    /// <summary>Stores and saves the bool. Throws for a null key.</summary>
    public void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    /// <summary>The stored string, or the empty string when the key is absent or unusable. Throws for a null key.</summary>
    public string GetString(string key) => HasKey(key) ? _backend.GetString(key, string.Empty) : string.Empty;

    /// <summary>Stores and saves the string. Throws for a null key or value.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _backend.SetString(CheckKey(key), value);
        _backend.Save();
    }

    /// <summary>Whether a usable value is stored under the key: one that breaks its key's rule counts as absent. Throws for a null key.</summary>
    public bool HasKey(string key)
    {
        if (!_backend.HasKey(CheckKey(key)))
        {
            return false;
        }

        var problem = Problem(key);
        Report(key, problem);
        return problem is null;
    }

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

    /// <summary>Keeps the second copy of a text key the game must never lose (the device's log-in id), restoring it where it was lost.</summary>
    public KeptValueState KeepCopy(string key) => _backend.Keep(CheckKey(key), StoredValueRules.Texts[key].Holds);

    /// <summary>Reads every key the game checks once, so that each unusable stored value is reported now, at the start.</summary>
    public void CheckStoredValues()
    {
        foreach (var key in StoredValueRules.Ints.Keys.Concat(StoredValueRules.Texts.Keys).Where(_backend.HasKey))
        {
            Report(key, Problem(key));
        }
    }

    private int ReadInt(string key, int defaultValue)
    {
        var value = _backend.GetInt(key, defaultValue);
        if (!_backend.HasKey(key))
        {
            return value;
        }

        var problem = IntProblem(key, value, defaultValue);
        Report(key, problem);
        return problem is null ? value : defaultValue;
    }

    // What is wrong with the stored value of a present key that has a rule; null when the game can use it.
    private string? Problem(string key)
    {
        if (StoredValueRules.Texts.TryGetValue(key, out var textRule))
        {
            return textRule.Holds(_backend.GetString(key, string.Empty)) ? null : textRule.Requirement;
        }

        return StoredValueRules.Ints.ContainsKey(key) ? IntProblem(key, _backend.GetInt(key, 0), 0) : null;
    }

    private string? IntProblem(string key, int value, int defaultValue)
    {
        // A key that reads as each of two different defaults holds no int at all (a text, a fraction, an infinity).
        if (value == defaultValue && _backend.GetInt(key, 0) == 0 && _backend.GetInt(key, 1) == 1)
        {
            return StoredValueRules.WHOLE_NUMBER;
        }

        return StoredValueRules.Ints.TryGetValue(key, out var rule) && !rule.Holds(value) ? rule.Requirement : null;
    }

    private void Report(string key, string? problem)
    {
        if (problem is not null && _reported.Add(key))
        {
            ExceptionHandler.Log.Warning(string.Format(CultureInfo.InvariantCulture, UNUSABLE, key, problem));
        }
    }

    private static string CheckKey(string key) => key ?? throw new ArgumentNullException(nameof(key));
}
