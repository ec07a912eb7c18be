namespace AtlasRun.Platform.Analytics;

/// <summary>The argument rules every analytics service applies, so the stand-ins refuse the same events.</summary>
internal static class AnalyticsEventCheck
{
    /// <summary>Throws for an empty event name or parameter key, or a null dictionary or value.</summary>
    public static void Validate(string name, IReadOnlyDictionary<string, string> parameters)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(parameters);
        foreach (var (key, value) in parameters)
        {
            if (string.IsNullOrWhiteSpace(key))
            {
                throw new ArgumentException($"event '{name}' has a parameter without a name", nameof(parameters));
            }

            if (value is null)
            {
                throw new ArgumentException($"parameter '{key}' of event '{name}' has no value", nameof(parameters));
            }
        }
    }
}
