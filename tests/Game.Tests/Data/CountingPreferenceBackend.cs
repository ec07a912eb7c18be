/*
 * Passes reads and writes to an in-memory backend while recording the keys that are set and
 * counting the saves, so a test can tell whether a write happened and was saved.
 */
using AtlasRun.Game.Data;

namespace AtlasRun.Game.Tests.Data;

/// <summary>An in-memory backend that also tells how often it was saved, and what it holds by key.</summary>
public sealed class CountingPreferenceBackend : IPreferenceBackend
{
    private readonly MemoryPreferenceBackend _inner = new();
    private readonly HashSet<string> _keys = new(StringComparer.Ordinal);

    public int Saves { get; private set; }

    public IReadOnlyCollection<string> Keys => _keys;

    public int GetInt(string key, int defaultValue) => _inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        // The key is noted first, so it is listed even if the inner write throws.
        _keys.Add(key);
        _inner.SetInt(key, value);
    }

    public string GetString(string key, string defaultValue) => _inner.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        _keys.Add(key);
        _inner.SetString(key, value);
    }

    public bool HasKey(string key) => _inner.HasKey(key);

    public void DeleteKey(string key)
    {
        _keys.Remove(key);
        _inner.DeleteKey(key);
    }

    /// <summary>
    /// Only the count changes, as the values are already in memory.
    /// </summary>
    public void Save() => Saves++;
}
