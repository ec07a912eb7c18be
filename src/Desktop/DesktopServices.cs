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
using AtlasRun.Platform.Title.Desktop;

namespace AtlasRun.Desktop;

/// <summary>
/// The outside services of the desktop game over its data folder: the answer queue (a frame listener of the
/// engine), the fault plan of faults.json, the one services' database, the in-window prompt layer, the social
/// log-in and the title service with its client; the ad network, the store and the cloud services.
/// </summary>
internal sealed class DesktopServices : IDisposable
{
    private readonly ServiceDatabase _database;
    private readonly DesktopTitleService _title;

    private DesktopServices(EngineContext context)
    {
        var data = context.Application.DataFolder;
        var log = context.Log;
        var faults = FaultPlanFile.Load(Path.Combine(data, FaultPlanFile.FILE_NAME));
        _database = ServiceDatabase.Open(Path.Combine(data, ServiceDatabase.FILE_NAME));
        try
        {
            Queue = new MainThreadQueue(context.Time);
            var prompts = new PromptLayer(context, new PromptStyle(DesktopFonts.Bold(context), DesktopFonts.Regular(context)));
            var directory = new ProfileDirectory(_database);
            Social = new DesktopSocialService(directory, new SocialSessionFile(data, log), new ProfilePictures(data, context.Assets.Decoder), prompts, Queue, faults, log);

            // The title service checks receipts and vouchers with the public halves of the store's and the ad
            // network's keys, so both exist before it opens.
            SigningKeyFile.LoadOrCreate(Path.Combine(data, DesktopStore.SIGNING_KEY_FILE)).Dispose();
            SigningKeyFile.LoadOrCreate(Path.Combine(data, DesktopAdNetwork.SIGNING_KEY_FILE)).Dispose();
            _title = DesktopTitleService.Open(_database, data, context.Assets.Root, directory, Queue, faults);
            context.AddFrameListener(Queue);
            Monetisation = OpenMonetisation(context, prompts, faults);
        }
        catch
        {
            _database.Dispose();
            throw;
        }
    }

    public MainThreadQueue Queue { get; }

    public DesktopSocialService Social { get; }

    /// <summary>What the game's adapters call.</summary>
    public OnlineServices Online => new(_title.Client, Social);

    /// <summary>What the game's ad, purchase and cloud-services adapters call.</summary>
    public MonetisationServices Monetisation { get; }

    /// <summary>Opens the services of the engine's data folder; throws naming the file that cannot be used.</summary>
    public static DesktopServices Open(EngineContext context) => new(context);

    private MonetisationServices OpenMonetisation(EngineContext context, PromptLayer prompts, FaultPlan faults)
    {
        var data = context.Application.DataFolder;
        var ads = new DesktopAdNetwork(prompts, Queue, faults, SigningKeyFile.LoadOrCreate(Path.Combine(data, DesktopAdNetwork.SIGNING_KEY_FILE)), context.Log);
        var store = new DesktopStore(StoreCatalogue.Load(context.Assets), new StoreTransactions(_database), prompts, Queue, faults, SigningKeyFile.LoadOrCreate(Path.Combine(data, DesktopStore.SIGNING_KEY_FILE)), context.Log);
        var cloud = new DesktopCloudServices(Queue, faults, new TitleNotificationInbox(_title.Client), context.Log);
        context.AddFrameListener(cloud);
        return new MonetisationServices(ads, store, cloud, cloud, new DesktopReviewService(Queue, faults));
    }

    public void Dispose()
    {
        _title.Dispose();
        _database.Dispose();
    }
}
