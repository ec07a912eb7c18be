using System.Diagnostics;
using System.Globalization;
using AtlasRun.Engine;
using AtlasRun.Engine.Application;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Audio;
using AtlasRun.Engine.Logging;
using AtlasRun.Engine.Preferences;
using AtlasRun.Engine.Raylib;
using AtlasRun.Engine.Randomness;
using AtlasRun.Engine.Rendering;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Core.Startup;
using RaylibApi = Raylib_cs.Raylib;

namespace AtlasRun.Benchmark;

/// <summary>
/// The real window under X (Xvfb with Mesa's software OpenGL on a machine without a screen), side by side with
/// bare Raylib: the game's frame (update, draw submission, present) against a raw replay of the same frame's
/// primitives, stage loads with real decoding, peak memory, and a list of 1,000 rows against one of 10. The
/// start-up and the memory of whole runs are the start-up mode's.
/// </summary>
internal sealed class WindowMode : IBenchmarkMode
{
    private const int Loads = 20;
    private const int MeasuredFrames = 600;
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);

    public string Name => "window";

    public string Summary => "frame, loads, memory and long lists in the real window (needs DISPLAY)";

    public int Run(IReadOnlyList<string> args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("the window mode needs an X display: run it under Xvfb (Xvfb :N -screen 0 1280x1024x24 -noreset & DISPLAY=:N)");
            return 2;
        }

        var log = new Log();
        using var host = new RaylibHost(new RaylibWindowOptions { TargetFrameRate = 0 }, log);
        var stage = PlayStage(host, log);
        var (loads, memory) = StageLoads(host, stage.Context);
        var (longList, shortList) = ListFrames(host, log);
        var ownPeak = TimedProcess.OwnPeakMiB();

        var c = CultureInfo.InvariantCulture;
        Console.WriteLine("AtlasRun in the real window beside bare Raylib-cs (medians; p95 in brackets)");
        Console.WriteLine(string.Create(c, $"Flags stage frame        game {stage.Frame.Quantile(0.5),7:0.000} ms  [{stage.Frame.Quantile(0.95):0.000}]   raw replay {stage.Replay.Quantile(0.5):0.000} ms [{stage.Replay.Quantile(0.95):0.000}]   ratio {stage.Frame.Quantile(0.5) / stage.Replay.Quantile(0.5):0.00} (budget 1.1)"));
        Console.WriteLine(string.Create(c, $"  of which update        {stage.Update.Quantile(0.5),7:0.000} ms (budget 0.5)   draw submission {stage.Draw.Quantile(0.5):0.000} ms   present {stage.Present.Quantile(0.5):0.000} ms"));
        foreach (var (name, samples) in loads)
        {
            Console.WriteLine(string.Create(c, $"{name + " load",-24} {samples.Quantile(0.5),7:0.0} ms   p95 {samples.Quantile(0.95),7:0.0} ms   to its first frame drawn, every picture decoded and uploaded again, {Loads} loads (budget 150)"));
        }

        Console.WriteLine(string.Create(c, $"memory across the loads  {string.Join(", ", memory.Select(m => m.ToString("0", c)))} MiB after each round of the four loads (resident; each load's replaced store released)"));
        Console.WriteLine(string.Create(c, $"list frame               1,000 rows {longList.Quantile(0.5),7:0.000} ms   the {BenchmarkScene.VisibleRows} rows that show at once {shortList.Quantile(0.5),7:0.000} ms   ratio {longList.Quantile(0.5) / shortList.Quantile(0.5):0.00}"));
        Console.WriteLine(string.Create(c, $"peak memory of this run  {ownPeak,7:0} MiB (the stage, every load and both lists)"));
        return 0;
    }

    private static EngineContext NewContext(RaylibHost host, Log log)
    {
        var context = new EngineContext(log);
        var device = new SilentAudioDevice();
        context.Audio = new AudioSystem(device);
        context.Assets = new AssetStore(AssetStore.FindRoot(), new RaylibAssetDecoder(device));
        context.Application = new ApplicationServices(Path.Combine(Path.GetTempPath(), "atlasrun-bench-data"), log, host.ScreenCapture);
        context.Preferences = PreferenceStore.InMemory();
        context.Random = new SeededRandom(7);
        return context;
    }

    private sealed record StageFrames(EngineContext Context, Samples Update, Samples Draw, Samples Present, Samples Frame, Samples Replay);

    private static StageFrames PlayStage(RaylibHost host, Log log)
    {
        var context = NewContext(host, log);
        GameStartup.Start(context, nameof(Scene.Flags), SilentServices.For(context), SilentServices.MonetisationFor(context));
        var renderer = new SceneRenderer(context);
        var update = new Samples();
        var draw = new Samples();
        var present = new Samples();
        var gameFrame = SceneFrame(host, context, renderer, update, draw, present);
        WarmUpFor(WarmUp, gameFrame);

        // The same frame's primitives, recorded once the stage is under way and drawn again with bare Raylib calls.
        var recording = new RecordingDrawContext();
        renderer.Draw(recording);
        var replay = new RawReplay(recording.Commands, context.Screen);
        Func<bool, double> replayFrame = _ =>
        {
            var start = Stopwatch.GetTimestamp();
            RaylibApi.BeginDrawing();
            RaylibApi.ClearBackground(Raylib_cs.Color.Black);
            replay.Draw();
            RaylibApi.EndDrawing();
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        };

        var frame = new Samples();
        var replayed = new Samples();
        InTurn(gameFrame, frame, replayFrame, replayed);
        return new StageFrames(context, update, draw, present, frame, replayed);
    }

    // One frame of a scene through the real drawing layer; its parts are kept only for a measured frame.
    private static Func<bool, double> SceneFrame(RaylibHost host, EngineContext context, SceneRenderer renderer, Samples? update, Samples? draw, Samples? present) => measured =>
    {
        var start = Stopwatch.GetTimestamp();
        context.Screen.WindowSize = RaylibHost.WindowSize;
        context.Step(1f / 60f);
        var updated = Stopwatch.GetTimestamp();
        RaylibApi.BeginDrawing();
        RaylibApi.ClearBackground(Raylib_cs.Color.Black);
        host.DrawContext.BeginFrame(context.Screen);
        renderer.Draw(host.DrawContext);
        host.DrawContext.EndFrame();
        var drawn = Stopwatch.GetTimestamp();
        RaylibApi.EndDrawing();
        var shown = Stopwatch.GetTimestamp();
        if (measured)
        {
            update?.Add(Stopwatch.GetElapsedTime(start, updated).TotalMilliseconds);
            draw?.Add(Stopwatch.GetElapsedTime(updated, drawn).TotalMilliseconds);
            present?.Add(Stopwatch.GetElapsedTime(drawn, shown).TotalMilliseconds);
        }

        return Stopwatch.GetElapsedTime(start, shown).TotalMilliseconds;
    };

    private static void WarmUpFor(TimeSpan time, params Func<bool, double>[] frames)
    {
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < time)
        {
            foreach (var frame in frames)
            {
                frame(false);
            }
        }
    }

    // Two kinds of frame in turn, one of each after the other, after a warm-up by time: whatever else the machine
    // does while they run falls on both alike, so their ratio holds on a busy machine too.
    private static void InTurn(Func<bool, double> first, Samples firstFrames, Func<bool, double> second, Samples secondFrames)
    {
        WarmUpFor(WarmUp, first, second);
        for (var i = 0; i < MeasuredFrames; i++)
        {
            firstFrames.Add(first(true));
            secondFrames.Add(second(true));
        }
    }

    // The stages are loaded in rounds, one load of each a round, in the run's order; memory is read after each round.
    private static (List<(string Stage, Samples Load)> Loads, List<double> Memory) StageLoads(RaylibHost host, EngineContext context)
    {
        var firstFrame = SceneFrame(host, context, new SceneRenderer(context), null, null, null);
        var stages = new[] { Scene.Flags, Scene.Borders, Scene.Cities, Scene.Landmarks };
        var results = stages.Select(stage => (stage.ToString(), new Samples())).ToList();
        var memory = new List<double>();
        for (var round = 0; round < Loads; round++)
        {
            for (var s = 0; s < stages.Length; s++)
            {
                // A fresh store decodes every picture and font again, as the first load of a run does; the store
                // it replaces is released once the old scene is gone, as a game that reloads its assets would.
                var replaced = context.Assets;
                context.Assets = new AssetStore(replaced.Root, replaced.Decoder);
                SceneLoader.Load(stages[s], async: false);

                // The load ends with the new scene's first frame drawn: its pictures go to the graphics card then.
                var start = Stopwatch.GetTimestamp();
                firstFrame(true);
                results[s].Item2.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                replaced.Release();
            }

            memory.Add(TimedProcess.OwnResidentMiB());
        }

        return (results, memory);
    }

    // The long list against the one of as many rows as show at once, each in its own context, measured in turn.
    private static (Samples Long, Samples Short) ListFrames(RaylibHost host, Log log)
    {
        var contexts = new[] { 1000, BenchmarkScene.VisibleRows }.Select(rows =>
        {
            var context = NewContext(host, log);
            context.Scenes.Register("List", scene => BenchmarkScene.Build(scene, rows));
            context.Start("List");
            return context;
        }).ToArray();
        var frames = (Long: new Samples(), Short: new Samples());
        var u = new[] { new Samples(), new Samples() }; var d = new[] { new Samples(), new Samples() }; var p = new[] { new Samples(), new Samples() };
        InTurn(SceneFrame(host, contexts[0], new SceneRenderer(contexts[0]), u[0], d[0], p[0]), frames.Long, SceneFrame(host, contexts[1], new SceneRenderer(contexts[1]), u[1], d[1], p[1]), frames.Short);
        for (var k = 0; k < 2; k++) Console.Error.WriteLine($"list {k}: update {u[k].Quantile(0.5):0.000} draw {d[k].Quantile(0.5):0.000} present {p[k].Quantile(0.5):0.000}");
        foreach (var context in contexts)
        {
            context.Assets.Release();
        }

        return frames;
    }
}
