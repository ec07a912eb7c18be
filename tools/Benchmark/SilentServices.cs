using AtlasRun.Engine;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Services;
using AtlasRun.Platform.Ads;
using AtlasRun.Platform.Dispatch;
using AtlasRun.Platform.Push;
using AtlasRun.Platform.Social;
using AtlasRun.Platform.Store;
using AtlasRun.Platform.Title.Client;

namespace AtlasRun.Benchmark;

/// <summary>Outside services that answer nothing, so that a measured stage does no backend work.</summary>
internal static class SilentServices
{
    public static OnlineServices For(EngineContext context)
    {
        var queue = Queue(context);
        return new OnlineServices(new ScriptedTitleClient(queue), new ScriptedSocialService(queue));
    }

    /// <summary>An ad network, store and cloud services that show nothing.</summary>
    public static MonetisationServices MonetisationFor(EngineContext context)
    {
        var queue = Queue(context);
        var cloud = new ScriptedCloudServices(queue);
        return new MonetisationServices(new ScriptedAdNetwork(queue), new ScriptedStore(queue, []), cloud, cloud);
    }

    private static MainThreadQueue Queue(EngineContext context)
    {
        var queue = new MainThreadQueue(context.Time);
        context.AddFrameListener(queue);
        return queue;
    }
}
