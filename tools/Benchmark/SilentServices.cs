using AtlasRun.Engine;
using AtlasRun.Game.Backend;
using AtlasRun.Platform.Dispatch;
using AtlasRun.Platform.Social;
using AtlasRun.Platform.Title.Client;

namespace AtlasRun.Benchmark;

/// <summary>Outside services that answer nothing, so that a measured stage does no backend work.</summary>
internal static class SilentServices
{
    public static OnlineServices For(EngineContext context)
    {
        var queue = new MainThreadQueue(context.Time);
        context.AddFrameListener(queue);
        return new OnlineServices(new ScriptedTitleClient(queue), new ScriptedSocialService(queue));
    }
}
