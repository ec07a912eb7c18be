using AtlasRun.Engine.Hosting;
using AtlasRun.Engine.Logging;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Data;
using AtlasRun.Game.Services.Analytics;
using AtlasRun.Platform.Analytics;

namespace AtlasRun.Game.Tests.Services.Analytics;

/// <summary>
/// A headless engine with the seven scenes (empty) that the scene loader follows, fresh player data, a captured
/// game log and a scripted analytics service; every static goes back afterwards. Derived classes join the
/// static-state collection themselves: xunit does not inherit it.
/// </summary>
public abstract class AnalyticsFixture : TestHost
{
    private readonly MemoryLogSink _sink = new();

    protected AnalyticsFixture()
    {
        ExceptionHandler.Log = new Log(_sink);
        foreach (var scene in Enum.GetValues<Scene>())
        {
            Host.Context.Scenes.Register(scene.ToString(), _ => { });
        }

        AnalyticsManager.Service = Service;
    }

    protected ScriptedAnalyticsService Service { get; } = new(collecting: true);

    protected MemoryLogSink GameLog => _sink;

    /// <summary>A data folder of this test's own, removed afterwards; not made until something writes in it.</summary>
    protected string DataFolder { get; } = Path.Combine(Path.GetTempPath(), "AtlasRun-analytics-tests-" + Guid.NewGuid().ToString("N"));

    protected override void CleanUp()
    {
        if (Directory.Exists(DataFolder))
        {
            Directory.Delete(DataFolder, recursive: true);
        }
    }

    /// <summary>Starts the engine in <paramref name="scene"/> with the loader following it.</summary>
    protected void StartIn(Scene scene)
    {
        Host.Context.Start(scene.ToString());
        SceneLoader.Attach(Host.Context);
    }

    protected static string[] Pairs(AnalyticsEvent recorded) => recorded.Parameters.Select(p => $"{p.Key}={p.Value}").ToArray();
}
