using AtlasRun.Engine;
using AtlasRun.Game.Backend;
using AtlasRun.Platform.Dispatch;
using AtlasRun.Platform.Social;
using AtlasRun.Platform.Title.Client;

namespace AtlasRun.Game.Tests.Backend;

/// <summary>
/// The scripted title client and social service over one answer queue, run by the engine every frame as the
/// desktop runs its real services; <see cref="Installer"/> binds them in a project container.
/// </summary>
public sealed class ScriptedOnline
{
    public ScriptedOnline(EngineContext engine)
    {
        Queue = new MainThreadQueue(engine.Time);
        engine.AddFrameListener(Queue);
        Title = new ScriptedTitleClient(new LateDispatcher(this));
        Social = new ScriptedSocialService(Queue);
    }

    public MainThreadQueue Queue { get; }

    public ScriptedTitleClient Title { get; }

    public ScriptedSocialService Social { get; }

    public OnlineServices Services => new(Title, Social);

    /// <summary>How much real time the title service's answers take beyond the next frame; none by default.</summary>
    public TimeSpan TitleLatency { get; set; }

    public OnlineServicesInstaller Installer => new(Services);

    private sealed class LateDispatcher(ScriptedOnline online) : IMainThreadDispatcher
    {
        public void Post(Action callback, TimeSpan delay = default) => online.Queue.Post(callback, delay + online.TitleLatency);
    }
}
