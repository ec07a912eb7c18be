using AtlasRun.Engine.Preferences;

namespace AtlasRun.Game.Data;

/// <summary>The device's key-value store under <see cref="PrefsStore"/>: ints and strings by exact key.</summary>
public interface IPreferenceBackend
{
    /// <summary>The stored int, or <paramref name="defaultValue"/> when the key is absent.</summary>
    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    /// <summary>The stored string, or <paramref name="defaultValue"/> when the key is absent.</summary>
    string GetString(string key, string defaultValue);

    void SetString(string key, string value);

    bool HasKey(string key);

    /// <summary>Removes the key and its value; does nothing when the key is absent.</summary>
    void DeleteKey(string key);

    /// <summary>Makes every write so far survive a restart.</summary>
    void Save();

    /// <summary>
    /// Keeps a second copy of the text under <paramref name="key"/>, restoring it where the store lost it, and tells
    /// what was found. A backend that keeps no copy only tells whether a usable text is stored.
    /// </summary>
    KeptValueState Keep(string key, Func<string, bool> isUsable) =>
        HasKey(key) && isUsable(GetString(key, string.Empty)) ? KeptValueState.Intact : KeptValueState.Absent;
}
