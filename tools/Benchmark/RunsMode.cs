using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using AtlasRun.Engine;
using AtlasRun.Engine.Application;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Audio;
using AtlasRun.Engine.Logging;
using AtlasRun.Engine.Preferences;
using AtlasRun.Engine.Raylib;
using AtlasRun.Engine.Randomness;
using AtlasRun.Engine.Rendering;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core.Startup;
using AtlasRun.Platform.Dispatch;
using AtlasRun.Platform.Social;
using AtlasRun.Platform.Title.Desktop;
using RaylibApi = Raylib_cs.Raylib;

namespace AtlasRun.Benchmark;

/// <summary>
/// Whole runs, Intro to Summary and home to the Menu, played by clicks through the real input dispatch in the
/// real window, over the desktop title service in a new data folder, every frame drawn; the frames are stepped
/// by a 60th of a second each as fast as they go, so a run takes a minute rather than five. Says the process's
/// peak over each run, scene by scene, and its resident memory after each run. Started as a process of its own
/// by the start-up mode, so that its memory is the game's alone.
/// </summary>
internal sealed partial class RunsMode : IBenchmarkMode
{
    /// <summary>The runs played when none are named.</summary>
    public const int Runs = 5;

    private const float Frame = 1f / 60f;
    private const string RunEnded = "run ended";

    public string Name => "runs";

    public string Summary => "plays whole runs by clicks in the real window and says the memory after each (needs DISPLAY)";

    /// <summary>The peak memory over the first run, and each run's peak and the resident memory after it, in MiB.</summary>
    public sealed record Memory(double FirstRunPeak, IReadOnlyList<(double Peak, double Resident)> AfterEachRun);

    /// <summary>Plays <paramref name="runs"/> runs in a process of their own and reads what it says.</summary>
    public static Memory Measure(int runs)
    {
        // The native benchmark where it was made, so the game runs as the run command runs it; else this one.
        var native = Path.Combine(AppContext.BaseDirectory, "aot", "AtlasRun.Benchmark");
        var isNative = File.Exists(native) && OperatingSystem.IsLinux();
        var info = new ProcessStartInfo(isNative ? native : "dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (!isNative)
        {
            info.ArgumentList.Add(StartUpMode.ManagedBenchmark);
        }

        info.ArgumentList.Add("runs");
        info.ArgumentList.Add(runs.ToString(CultureInfo.InvariantCulture));
        using var process = Process.Start(info) ?? throw new InvalidOperationException("the runs could not be started");
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"the runs exited with {process.ExitCode}:\n{output}\n{errors.Result}");
        }

        var after = RunLine().Matches(output)
            .Select(m => (double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)))
            .ToList();
        Console.Error.Write(output);
        return after.Count == runs ? new Memory(after[0].Item1, after) : throw new InvalidOperationException($"the runs said {after.Count} of {runs} runs:\n{output}");
    }

    public int Run(IReadOnlyList<string> args)
    {
        var runs = args.Count > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : Runs;
        var data = Directory.CreateTempSubdirectory("atlasrun-runs-");
        try
        {
            var log = new Log();
            using var host = new RaylibHost(new RaylibWindowOptions { TargetFrameRate = 0 }, log);
            var context = new EngineContext(log);
            var device = new SilentAudioDevice();
            var root = AssetStore.FindRoot();
            context.Audio = new AudioSystem(device);
            context.Assets = new AssetStore(root, new RaylibAssetDecoder(device));
            context.Application = new ApplicationServices(data.FullName, log, host.ScreenCapture);
            context.Preferences = new PreferenceStore(Path.Combine(data.FullName, PreferenceStore.FileName), log);
            context.Random = new SeededRandom(7);
            var queue = new MainThreadQueue(context.Time);
            context.AddFrameListener(queue);
            using var title = DesktopTitleService.Open(data.FullName, root, new NoSocialProfiles(), queue);
            GameStartup.Start(context, "Intro", new OnlineServices(title.Client, new ScriptedSocialService(queue)), SilentServices.MonetisationFor(context));

            var renderer = new SceneRenderer(context);
            var player = new ScriptedPlayer(context);
            var peaks = new ScenePeaks();
            var clock = Stopwatch.StartNew();
            for (var run = 1; run <= runs; run++)
            {
                var frames = 0;
                while (!player.CameHome)
                {
                    peaks.Observe(player.Where);
                    player.Act();
                    context.Screen.WindowSize = RaylibHost.WindowSize;
                    context.Step(Frame);
                    RaylibApi.BeginDrawing();
                    RaylibApi.ClearBackground(Raylib_cs.Color.Black);
                    host.DrawContext.BeginFrame(context.Screen);
                    renderer.Draw(host.DrawContext);
                    host.DrawContext.EndFrame();
                    RaylibApi.EndDrawing();
                    if (++frames > 60 * 60 * 15)
                    {
                        throw new TimeoutException($"run {run} is still going after 15 minutes of game time, in {player.Where}");
                    }
                }

                player.StartAgain();
                var (peak, byScene) = peaks.TakeRun();
                Console.WriteLine(string.Create(
                    CultureInfo.InvariantCulture,
                    $"{RunEnded} {run}: peak {peak:0.0} MiB, resident {TimedProcess.OwnResidentMiB():0.0} MiB ({frames} frames, {clock.Elapsed.TotalSeconds:0} s); peak by scene {byScene}"));
            }

            context.Assets.Release();
            return 0;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [GeneratedRegex(RunEnded + @" \d+: peak ([0-9.]+) MiB, resident ([0-9.]+) MiB")]
    private static partial Regex RunLine();

    private sealed class NoSocialProfiles : ISocialDirectory
    {
        public string? VerifyAccessToken(string? accessToken) => null;

        public SocialProfile? Find(string socialId) => null;

        public IReadOnlyList<SocialProfile> FriendsOf(string socialId) => [];
    }
}
