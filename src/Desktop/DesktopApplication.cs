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

        string dataFolder;
        try
        {
            dataFolder = DataFolderLocator.Resolve(options.DataDirectory);
        }
        catch (InvalidOperationException e)
        {
            errors.WriteLine($"AtlasRun: {e.Message}");
            return Failure;
        }

        using var fileLog = new FileLogSink(Path.Combine(dataFolder, FileLogSink.FileName));
        var log = new Log(new ConsoleLogSink(), fileLog);
        var context = new EngineContext(log) { CallbackErrors = Engine.Objects.CallbackErrorPolicy.Log };
        DesktopScenes.Register(context);
        var scene = options.Scene ?? DesktopScenes.DefaultScene;
        if (!context.Scenes.IsRegistered(scene) && !DesktopScenes.IsGameScene(scene))
        {
            errors.WriteLine($"AtlasRun: --scene '{scene}' is not a scene; the scenes are {string.Join(", ", DesktopScenes.AllNames(context))}");
            return BadCommandLine;
        }

        try
        {
            return RunWindow(context, options, dataFolder, scene);
        }
        catch (Exception e) when (e is AssetException or InvalidOperationException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Error($"AtlasRun stopped: {e.Message}");
            return Failure;
        }
    }

    private static int RunWindow(EngineContext context, DesktopOptions options, string dataFolder, string scene)
    {
        using var host = new RaylibHost(new RaylibWindowOptions { WindowSize = options.WindowSize });
        var device = AudioDeviceFallback.Open(RaylibAudioDevice.TryOpen, context.Log);
        try
        {
            context.Log.Information($"sound plays on the {device.Name} device");
            context.Audio = new AudioSystem(device);
            context.Assets = new AssetStore(AssetStore.FindRoot(), new RaylibAssetDecoder(device));
            context.Application = new ApplicationServices(dataFolder, context.Log, host.ScreenCapture);
            context.Preferences = new PreferenceStore(Path.Combine(context.Application.DataFolder, PreferenceStore.FileName), context.Log);
            context.Random = new SeededRandom(Environment.TickCount);
            AnalyticsManager.Service = new JsonLinesAnalyticsService(context.Application.DataFolder, context.Log);
            if (DesktopScenes.IsGameScene(scene))
            {
                GameStartup.Start(context, scene);

                // Until the cloud-services start-up exists, the stored refusal decides here whether events are kept.
                DataCollectionConsent.Apply(AnalyticsManager.Service);
            }
            else
            {
                context.Start(scene);
            }

            var renderer = new SceneRenderer(context);
            return host.Run(context, renderer.Draw, options.Screenshot);
        }
        finally
        {
            (device as IDisposable)?.Dispose();
        }
    }
}
