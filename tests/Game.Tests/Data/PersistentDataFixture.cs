using AtlasRun.Engine.Application;
using AtlasRun.Game.Data;

namespace AtlasRun.Game.Tests.Data;

/// <summary>
/// Gives each test a fresh player data over an empty store, and puts it back afterwards. Derived classes
/// join the static-state collection themselves: xunit does not inherit it.
/// </summary>
public abstract class PersistentDataFixture : IDisposable
{
    protected PersistentDataFixture() => Use(RuntimePlatform.Desktop);

    protected CountingPreferenceBackend Backend { get; private set; } = new();

    protected ManualClock Clock { get; private set; } = new(new DateTimeOffset(2025, 6, 1, 12, 0, 0, TimeSpan.Zero));

    public void Dispose()
    {
        PersistentData.ResetForTests();
        GC.SuppressFinalize(this);
    }

    /// <summary>Starts again on a fresh store, for a test that needs another platform or clock.</summary>
    protected void Use(RuntimePlatform platform, ManualClock? clock = null)
    {
        Backend = new CountingPreferenceBackend();
        Clock = clock ?? Clock;
        PersistentData.ResetForTests(new PrefsStore(Backend), Clock, platform);
    }
}
