using AtlasRun.Container;
using AtlasRun.Container.Contexts;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Hosting;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Data;
using AtlasRun.Game.Services.Analytics;

namespace AtlasRun.Game.Tests;

/// <summary>
/// One test's game on a headless host, the base of every scene harness: it starts with the process statics the
/// game sets (player data, the scene loader) clean and the game's log captured (by the host, unless the test captures it itself), and puts them back
/// when it ends (with the analytics service and the time scale). A harness adds how its scene is started: the
/// whole game over scripted or real services, or one scene laid out with the installers it needs.
/// </summary>
public class TestHost : IDisposable
{
    /// <param name="frameSeconds">The game time of one frame.</param>
    /// <param name="logToHost">Whether the game's log goes to the host's; false leaves it where the test put it.</param>
    public TestHost(float frameSeconds = 1f / 60f, bool logToHost = true)
    {
        Host = new HeadlessHost(frameSeconds);
        PersistentData.ResetForTests();
        SceneLoader.ResetForTests();
        if (logToHost)
        {
            ExceptionHandler.Log = Host.Context.Log;
        }
    }

    public HeadlessHost Host { get; }

    /// <summary>The container of the scene now loaded.</summary>
    public DiContainer SceneContainer =>
        Host.Context.Scenes.ActiveScene?.Find<SceneContext>(includeInactive: true)?.Container
        ?? throw new InvalidOperationException("the active scene is not composed");

    public void Dispose()
    {
        CleanUp();
        Host.Context.Time.TimeScale = 1f;
        AnalyticsManager.Service = null;
        SceneLoader.ResetForTests();
        PersistentData.ResetForTests();
        ExceptionHandler.Reset();
        GC.SuppressFinalize(this);
    }

    /// <summary>Reads the shipped assets through <paramref name="decoder"/> when one is given, before the scene is started.</summary>
    protected void DecodeAssetsWith(IAssetDecoder? decoder)
    {
        if (decoder is not null)
        {
            Host.Context.Assets = new AssetStore(AssetStore.FindRoot(), decoder);
        }
    }

    /// <summary>What a harness or a test class made beyond the host, released before the game's statics are put back.</summary>
    protected virtual void CleanUp()
    {
    }
}
