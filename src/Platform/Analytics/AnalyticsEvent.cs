namespace AtlasRun.Platform.Analytics;

/// <summary>One recorded custom event: its name and its parameters in the order they were added.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<KeyValuePair<string, string>> Parameters)
{
    /// <summary>The value of a parameter, or null when the event has none of that name.</summary>
    public string? this[string key] =>
        Parameters.FirstOrDefault(p => p.Key == key) is { Key: not null } found ? found.Value : null;
}
