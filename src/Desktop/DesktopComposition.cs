using AtlasRun.Engine;
using AtlasRun.Engine.Application;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Audio;
using AtlasRun.Engine.Preferences;
using AtlasRun.Engine.Raylib;
using AtlasRun.Engine.Randomness;
using AtlasRun.Game.Core.Startup;
using AtlasRun.Game.Results.DevTools;
using AtlasRun.Game.Services.Analytics;
using AtlasRun.Platform.Analytics;

namespace AtlasRun.Desktop;

/// <summary>
/// Everything the first frame needs but the window: the sound device, the engine's services, the outside
/// services and the first scene. It is composed on a worker thread while the main thread opens the window,
/// which keeps that thread waiting on the display and the driver; nothing here needs the window, since
/// pictures and fonts go to the graphics card at their first draw. The main thread takes it whole before the
/// first frame, and from then on only the main thread uses any of it.
/// </summary>
internal sealed class DesktopComposition : IDisposable
{
    private readonly IAudioDevice _device;
    private readonly DesktopServices? _services;

    private DesktopComposition(IAudioDevice device, DesktopServices? services)
    {
        _device = device;
        _services = services;
    }

    /// <summary>What the composition needs from the desktop.</summary>
    public sealed record Parts(
        EngineContext Context,
        DesktopOptions Options,
        string DataFolder,
        string Scene,
        string AssetsRoot,
        FontPreparation Fonts,
        RaylibScreenCapture ScreenCapture,
        BackgroundOpening<DesktopServiceStorage>? Storage);

    /// <summary>Starts composing on a worker thread.</summary>
    public static BackgroundOpening<DesktopComposition> Begin(Parts parts) => BackgroundOpening<DesktopComposition>.Start(() => Compose(parts));

    /// <summary>Composes on this thread; throws naming what cannot be used, having closed what it opened.</summary>
    public static DesktopComposition Compose(Parts parts)
    {
        var context = parts.Context;
        var device = AudioDeviceFallback.Open(RaylibAudioDevice.TryOpen, context.Log);
        DesktopServices? services = null;
        try
        {
            context.Log.Information($"sound plays on the {device.Name} device");
            context.Audio = new AudioSystem(device);
            context.Assets = new AssetStore(parts.AssetsRoot, new RaylibAssetDecoder(device, parts.Fonts));
            context.Application = new ApplicationServices(parts.DataFolder, context.Log, parts.ScreenCapture);
            context.Preferences = new PreferenceStore(Path.Combine(context.Application.DataFolder, PreferenceStore.FileName), context.Log);
            context.Random = new SeededRandom(Environment.TickCount);
            AnalyticsManager.Service = new JsonLinesAnalyticsService(context.Application.DataFolder, context.Log);
            services = parts.Storage is null ? null : DesktopServices.Open(context, parts.Storage);
            if (services is not null)
            {
                var seed = parts.Options.SeedRun is { } seedFile ? FinishedRunSeed.Load(seedFile) : null;
                GameStartup.Start(context, parts.Scene, services.Online, services.Monetisation, seed is null ? null : seed.Apply);
            }
            else
            {
                context.Start(parts.Scene);
            }

            return new DesktopComposition(device, services);
        }
        catch
        {
            services?.Dispose();
            (device as IDisposable)?.Dispose();
            throw;
        }
    }

    /// <summary>Finishes the outside services' work, then closes the sound device.</summary>
    public void Dispose()
    {
        _services?.Dispose();
        (_device as IDisposable)?.Dispose();
    }
}
