/*
 * Keeps ints and strings side by side in one case-sensitive dictionary, so a key holds a single
 * value and a later write replaces it even when the type differs.
 */
namespace AtlasRun.Game.Data;

/// <summary>A preference backend that lives and dies with the process; for tests and tools.</summary>
public sealed class MemoryPreferenceBackend : IPreferenceBackend
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    /// <summary>
    /// A value of the other type reads as the default: after SetString("Sound", "0"),
    /// GetInt("Sound", 1) gives 1.
    /// </summary>
    public int GetInt(string key, int defaultValue) => _values.TryGetValue(key, out var value) && value is int stored ? stored : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value;

    public string GetString(string key, string defaultValue) => _values.TryGetValue(key, out var value) && value is string stored ? stored : defaultValue;

    public void SetString(string key, string value) => _values[key] = value;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void Save()
    {
    }
}
