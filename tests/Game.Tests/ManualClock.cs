namespace AtlasRun.Game.Tests;

/// <summary>A wall clock that moves only when a test says so, in a time zone the test picks.</summary>
public sealed class ManualClock : TimeProvider
{
    private readonly TimeZoneInfo _localTimeZone;
    private DateTimeOffset _now;

    public ManualClock(DateTimeOffset now, TimeZoneInfo? localTimeZone = null)
    {
        _now = now;
        _localTimeZone = localTimeZone ?? TimeZoneInfo.Utc;
    }

    public override TimeZoneInfo LocalTimeZone => _localTimeZone;

    public override DateTimeOffset GetUtcNow() => _now.ToUniversalTime();

    public void Advance(TimeSpan by) => _now += by;
}
