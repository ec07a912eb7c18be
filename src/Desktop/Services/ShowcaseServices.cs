using System.Runtime.CompilerServices;
using AtlasRun.Engine;
using AtlasRun.Engine.Assets;
using AtlasRun.Platform.Ads;
using AtlasRun.Platform.Dispatch;
using AtlasRun.Platform.Faults;
using AtlasRun.Platform.Prompts;
using AtlasRun.Platform.Push;
using AtlasRun.Platform.Review;
using AtlasRun.Platform.Security;
using AtlasRun.Platform.Social;
using AtlasRun.Platform.Storage;
using AtlasRun.Platform.Store;

namespace AtlasRun.Desktop.Services;

/// <summary>
/// The desktop services as the showcase scene uses them, made once per engine over its data folder: the
/// answer queue, the fault plan of faults.json, the services' database, the prompt layer, and the social
/// log-in, ads, store, cloud services and review.
/// </summary>
internal sealed class ShowcaseServices
{
    private static readonly ConditionalWeakTable<EngineContext, ShowcaseServices> Made = new();

    private ShowcaseServices(EngineContext context)
    {
        var data = context.Application.DataFolder;
        var log = context.Log;
        Queue = new MainThreadQueue(context.Time);
        context.AddFrameListener(Queue);
        var faults = FaultPlanFile.Load(Path.Combine(data, FaultPlanFile.FILE_NAME));
        var database = ServiceDatabase.Open(Path.Combine(data, ServiceDatabase.FILE_NAME));
        Prompts = new PromptLayer(context, new PromptStyle(DesktopFonts.Bold(context), DesktopFonts.Regular(context)));
        Directory = new ProfileDirectory(database);
        Social = new DesktopSocialService(Directory, new SocialSessionFile(data, log), new ProfilePictures(data, context.Assets.Decoder), Prompts, Queue, faults, log);
        Ads = new DesktopAdNetwork(Prompts, Queue, faults, SigningKeyFile.LoadOrCreate(Path.Combine(data, DesktopAdNetwork.SIGNING_KEY_FILE)), log);
        Store = new DesktopStore(StoreCatalogue.Load(context.Assets), new StoreTransactions(database), Prompts, Queue, faults, SigningKeyFile.LoadOrCreate(Path.Combine(data, DesktopStore.SIGNING_KEY_FILE)), log);
        Inbox = new ScriptedNotificationInbox(Queue);
        Cloud = new DesktopCloudServices(Queue, faults, Inbox, log) { PollInterval = TimeSpan.FromSeconds(2) };
        context.AddFrameListener(Cloud);
        Review = new DesktopReviewService(Queue, faults);
    }

    public MainThreadQueue Queue { get; }

    public PromptLayer Prompts { get; }

    public ProfileDirectory Directory { get; }

    public DesktopSocialService Social { get; }

    public DesktopAdNetwork Ads { get; }

    public DesktopStore Store { get; }

    /// <summary>Stands in for the title service's inbox, which the showcase has no title client for.</summary>
    public ScriptedNotificationInbox Inbox { get; }

    public DesktopCloudServices Cloud { get; }

    public DesktopReviewService Review { get; }

    public static ShowcaseServices For(EngineContext context) => Made.GetValue(context, c => new ShowcaseServices(c));

    /// <summary>Turns a texture into a sprite of the whole picture.</summary>
    public static Sprite Whole(Texture texture) => new(texture.Name, texture);
}
