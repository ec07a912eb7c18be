/*
 * Adapts a PreferenceStore to IPreferenceBackend by forwarding each call with its arguments
 * unchanged, holding no values of its own.
 */
using AtlasRun.Engine.Preferences;

namespace AtlasRun.Game.Data;

/// <summary>The engine's preference file as the store under <see cref="PrefsStore"/>.</summary>
public sealed class EnginePreferenceBackend : IPreferenceBackend
{
    private readonly PreferenceStore _store;

    /// <summary>
    /// Throws on a null store, so the members below use the field unchecked.
    /// </summary>
    public EnginePreferenceBackend(PreferenceStore store) => _store = store ?? throw new ArgumentNullException(nameof(store));

    public int GetInt(string key, int defaultValue) => _store.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => _store.SetInt(key, value);

    public string GetString(string key, string defaultValue) => _store.GetString(key, defaultValue);

    public void SetString(string key, string value) => _store.SetString(key, value);

    public bool HasKey(string key) => _store.HasKey(key);

    public void DeleteKey(string key) => _store.DeleteKey(key);

    public void Save() => _store.Save();

    /// <summary>
    /// Overrides the interface's default body, which keeps no copy; without this member the class
    /// would still compile, but calls through the interface would never reach the store's Keep.
    /// </summary>
    public KeptValueState Keep(string key, Func<string, bool> isUsable) => _store.Keep(key, isUsable);
}
