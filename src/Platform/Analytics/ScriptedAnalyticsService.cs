namespace AtlasRun.Platform.Analytics;

/// <summary>
/// The analytics service for tests: keeps every event in memory, both as received and, while collection runs,
/// as collected, so a test can tell an event the game built from one that would have left the device.
/// </summary>
public sealed class ScriptedAnalyticsService : IAnalyticsService
{
    private readonly List<AnalyticsEvent> _received = new();
    private readonly List<AnalyticsEvent> _collected = new();

    /// <summary>A service whose collection is off, as at a real start, unless <paramref name="collecting"/>.</summary>
    public ScriptedAnalyticsService(bool collecting = false) => IsCollecting = collecting;

    public bool IsCollecting { get; private set; }

    /// <summary>Every event recorded, collected or not, in order.</summary>
    public IReadOnlyList<AnalyticsEvent> Received => _received;

    /// <summary>The events recorded while collection ran, in order.</summary>
    public IReadOnlyList<AnalyticsEvent> Collected => _collected;

    public void StartDataCollection() => IsCollecting = true;

    public void StopDataCollection() => IsCollecting = false;

    public void RecordEvent(string name, IReadOnlyDictionary<string, string> parameters)
    {
        AnalyticsEventCheck.Validate(name, parameters);
        var recorded = new AnalyticsEvent(name, parameters.ToArray());
        _received.Add(recorded);
        if (IsCollecting)
        {
            _collected.Add(recorded);
        }
    }
}
