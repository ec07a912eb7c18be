namespace AtlasRun.Platform.Tests.Analytics;

/// <summary>A wall clock that shows what the test set.</summary>
public sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now;
}
