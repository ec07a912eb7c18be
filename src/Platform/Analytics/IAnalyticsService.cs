namespace AtlasRun.Platform.Analytics;

/// <summary>
/// The cloud services' analytics as the game sees it: custom events of a name and string parameters, kept only
/// while data collection runs. Collection is off until <see cref="StartDataCollection"/>, so nothing is kept
/// before the player's consent has been looked at.
/// </summary>
public interface IAnalyticsService
{
    /// <summary>Whether recorded events are kept (and would leave the device).</summary>
    bool IsCollecting { get; }

    /// <summary>Keeps the events recorded from now on; does nothing while collection already runs.</summary>
    void StartDataCollection();

    /// <summary>Drops the events recorded from now on; does nothing while collection is off.</summary>
    void StopDataCollection();

    /// <summary>
    /// Records one event whose parameters are kept in the dictionary's enumeration order (pass an ordered
    /// dictionary). Dropped while collection is off. Throws for an empty name or parameter key.
    /// </summary>
    void RecordEvent(string name, IReadOnlyDictionary<string, string> parameters);
}
