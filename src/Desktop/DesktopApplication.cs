using AtlasRun.Engine;
using AtlasRun.Engine.Application;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Audio;
using AtlasRun.Engine.Logging;
using AtlasRun.Engine.Preferences;
using AtlasRun.Engine.Raylib;
using AtlasRun.Engine.Randomness;
using AtlasRun.Engine.Rendering;
using AtlasRun.Game.Core.Startup;
using AtlasRun.Game.Results.DevTools;
using AtlasRun.Game.Services.Analytics;
using AtlasRun.Platform.Analytics;

namespace AtlasRun.Desktop;

/// <summary>
/// The composition root of the executable: reads the command line, opens the window and the sound device,
/// gives the engine its window services, and runs the first scene until the window closes.
/// </summary>
internal static class DesktopApplication
{
    public const int Success = 0;
    public const int Failure = 1;
    public const int BadCommandLine = 2;
    public const int AlreadyRunning = 3;

    public static int Run(IReadOnlyList<string> args, TextWriter errors)
    {
        DesktopOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            errors.WriteLine($"AtlasRun: {e.Message}");
            errors.WriteLine(CommandLine.Usage);
            return BadCommandLine;
        }

        if (OpenDataFolder(options, out var dataFolder, out var folderLock, out var madeFolders) is { } refusal)
        {
            errors.WriteLine($"AtlasRun: {refusal.Message}");
            return refusal.ExitCode;
        }

        using (folderLock)
        {
            var screenshotExists = false;
            if (options.Screenshot is { } screenshot && OutputPaths.CheckScreenshot(screenshot.Path, out screenshotExists) is { } bad)
            {
                errors.WriteLine($"AtlasRun: {bad}");
                return BadCommandLine;
            }

            using var fileLog = new FileLogSink(Path.Combine(dataFolder!, FileLogSink.FileName));
            var log = new Log(new ConsoleLogSink(options.Verbose ? LogLevel.Information : LogLevel.Warning), fileLog);
            if (screenshotExists)
            {
                log.Warning($"--screenshot '{options.Screenshot!.Path}' exists; the new picture replaces it");
            }

            var context = new EngineContext(log) { CallbackErrors = Engine.Objects.CallbackErrorPolicy.Log };
            DesktopScenes.Register(context);
            var scene = options.Scene ?? DesktopScenes.DefaultScene;
            if (!context.Scenes.IsRegistered(scene) && !DesktopScenes.IsGameScene(scene))
            {
                errors.WriteLine($"AtlasRun: --scene '{scene}' is not a scene; the scenes are {string.Join(", ", DesktopScenes.AllNames(context))}");
                return BadCommandLine;
            }

            // A start that cannot open its window leaves no trace in a data folder it made: the reason is on the console.
            void Abandon()
            {
                fileLog.Dispose();
                folderLock!.Dispose();
                madeFolders!.Remove();
            }

            try
            {
                return RunWindow(context, options, dataFolder!, scene, Abandon);
            }
            catch (WindowOpenException e)
            {
                log.Error($"AtlasRun stopped: {e.Message}");
                Abandon();
                return Failure;
            }
            catch (Exception e)
            {
                // Whatever stops the game ends here: one clear line on the console and in the log, and the
                // exception's kind and trace in the log file for whoever looks into it.
                log.Error($"AtlasRun stopped: {e.Message}");
                fileLog.Write(LogLevel.Error, $"{e.GetType().FullName} was thrown\n{e.StackTrace}");
                return Failure;
            }
        }
    }

    /// <summary>Finds, makes and locks the data folder; null when that worked, else the message and exit code.</summary>
    private static (string Message, int ExitCode)? OpenDataFolder(DesktopOptions options, out string? dataFolder, out DataFolderLock? folderLock, out MadeFolders? made)
    {
        folderLock = null;
        dataFolder = null;
        made = null;
        var (named, badFolder) = options.DataDirectory is null ? ("the data folder", Failure) : ("--data-dir", BadCommandLine);
        try
        {
            dataFolder = DataFolderLocator.Resolve(options.DataDirectory);
            if (File.Exists(dataFolder))
            {
                return ($"{named} '{dataFolder}' is a file, not a folder", badFolder);
            }

            made = new MadeFolders(OwnerOnlyFiles.CreateDirectory(dataFolder));
            folderLock = DataFolderLock.TryAcquire(dataFolder);
            if (folderLock is null)
            {
                return ($"another AtlasRun is already running on the data folder '{dataFolder}'; close it first, or pass another --data-dir", AlreadyRunning);
            }

            OutputPaths.Probe(dataFolder);
            return null;
        }
        catch (InvalidOperationException e)
        {
            return (e.Message, Failure);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            folderLock?.Dispose();
            folderLock = null;
            return ($"{named} '{dataFolder}' cannot be written: {e.Message}", badFolder);
        }
    }

    private static int RunWindow(EngineContext context, DesktopOptions options, string dataFolder, string scene, Action abandon)
    {
        // Beside the window's opening, which keeps this thread waiting on the display and the driver: the data
        // readers, the fonts, the services' storage, and then the whole first scene.
        RaylibHost.RouteMessages(context.Log);
        _ = AssetStore.PrepareReaders();
        var assetsRoot = AssetStore.FindRoot();
        var capture = new RaylibScreenCapture();
        using var fonts = DesktopFonts.Prepare(assetsRoot);
        using var storage = DesktopScenes.IsGameScene(scene) ? DesktopServices.Begin(context, dataFolder, assetsRoot) : null;
        using var composition = DesktopComposition.Begin(new(context, options, dataFolder, scene, assetsRoot, fonts, capture, storage));
        // Where the window system fails inside the window's opening the process ends there, having closed what
        // was opened beside it.
        void BeforeFailureExit()
        {
            composition.Dispose();
            storage?.Dispose();
            fonts.Dispose();
            abandon();
        }

        using var host = new RaylibHost(new RaylibWindowOptions { WindowSize = options.WindowSize }, context.Log, capture, BeforeFailureExit);
        using var composed = composition.Take();

        // A lost X connection never comes back to the frame loop: the services' end (the title server's queued
        // requests finished, the databases closed and so checkpointed) is done from where it is found.
        host.BeforeLostConnectionExit = composed.Dispose;

        // The first scene took what it needed; the rest is freed before the game runs.
        fonts.Dispose();
        var renderer = new SceneRenderer(context);
        return host.Run(context, renderer.Draw, options.Screenshot);
    }
}
