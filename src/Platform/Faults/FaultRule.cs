namespace AtlasRun.Platform.Faults;

/// <summary>
/// What an outside service does to one operation: answer after <see cref="Latency"/>, and fail with
/// <see cref="Error"/> (a service error code) for the first <see cref="Times"/> calls, or every call when
/// <see cref="Times"/> is null. A rule without an error only delays.
/// </summary>
public sealed record FaultRule(TimeSpan Latency, string? Error, int? Times)
{
    /// <summary>No delay beyond the next frame, no failure.</summary>
    public static FaultRule None { get; } = new(TimeSpan.Zero, null, null);
}
