using AtlasRun.Engine;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Services;
using AtlasRun.Game.Services.CloudServices;
using AtlasRun.Platform.Dispatch;
using AtlasRun.Platform.Faults;
using AtlasRun.Platform.Prompts;
using AtlasRun.Platform.Push;
using AtlasRun.Platform.Review;
using AtlasRun.Platform.Security;
using AtlasRun.Platform.Social;
using AtlasRun.Platform.Storage;
using AtlasRun.Platform.Store;
using AtlasRun.Platform.Ads;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Desktop;

namespace AtlasRun.Desktop;

/// <summary>
/// The outside services of the desktop game over its data folder: the answer queue (a frame listener of the
/// engine), the storage opened beside the window (fault plan, database, keys, title service), the in-window
/// prompt layer, the social log-in, the ad network, the store and the cloud services.
/// </summary>
internal sealed class DesktopServices : IDisposable
{
    private readonly DesktopServiceStorage _storage;
    private readonly ITitleClient _title;

    private DesktopServices(EngineContext context, DesktopServiceStorage storage)
    {
        var data = context.Application.DataFolder;
        var log = context.Log;
        Queue = storage.Queue;
        _storage = storage;
        _title = storage.Title.Client;
        var prompts = new PromptLayer(context, new PromptStyle(DesktopFonts.Bold(context), DesktopFonts.Regular(context)));
        Social = new DesktopSocialService(storage.Directory, new SocialSessionFile(data, log), new ProfilePictures(data, context.Assets.Decoder), prompts, Queue, storage.Faults, log);
        context.AddFrameListener(Queue);
        Monetisation = OpenMonetisation(context, prompts);

        // A scene change is a pause the player does not notice: what the session committed goes into the file.
        context.Scenes.ActiveSceneChanged += (_, _) => storage.Database.Checkpoint();
    }

    public MainThreadQueue Queue { get; }

    public DesktopSocialService Social { get; }

    /// <summary>What the game's adapters call.</summary>
    public OnlineServices Online => new(_title, Social);

    /// <summary>What the game's ad, purchase and cloud-services adapters call.</summary>
    public MonetisationServices Monetisation { get; }

    /// <summary>
    /// Starts opening the storage of the services of <paramref name="dataFolder"/> on a worker thread, before the
    /// window opens; <see cref="Open"/> finishes on the main thread. The answer queue is the engine's.
    /// </summary>
    public static BackgroundOpening<DesktopServiceStorage> Begin(EngineContext context, string dataFolder, string assetsRoot) =>
        DesktopServiceStorage.Begin(dataFolder, assetsRoot, new MainThreadQueue(context.Time), context.Log);

    /// <summary>
    /// Takes the storage <paramref name="opening"/> opened and makes the services that draw in the window or
    /// listen to its frames; throws naming the file that cannot be used.
    /// </summary>
    public static DesktopServices Open(EngineContext context, BackgroundOpening<DesktopServiceStorage> opening)
    {
        var storage = opening.Take();
        try
        {
            return new DesktopServices(context, storage);
        }
        catch
        {
            storage.Dispose();
            throw;
        }
    }

    private MonetisationServices OpenMonetisation(EngineContext context, PromptLayer prompts)
    {
        var faults = _storage.Faults;
        var ads = new DesktopAdNetwork(prompts, Queue, faults, _storage.AdsKey, context.Log);
        var store = new DesktopStore(StoreCatalogue.Load(context.Assets), _storage.Transactions, prompts, Queue, faults, _storage.StoreKey, context.Log);
        var cloud = new DesktopCloudServices(Queue, faults, new TitleNotificationInbox(_title), context.Log);
        context.AddFrameListener(cloud);
        return new MonetisationServices(ads, store, cloud, cloud, new DesktopReviewService(Queue, faults));
    }

    public void Dispose() => _storage.Dispose();
}
