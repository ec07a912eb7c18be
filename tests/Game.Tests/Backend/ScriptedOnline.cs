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
        Title = new ScriptedTitleClient(Queue);
        Social = new ScriptedSocialService(Queue);
    }

    public MainThreadQueue Queue { get; }

    public ScriptedTitleClient Title { get; }

    public ScriptedSocialService Social { get; }

    public OnlineServices Services => new(Title, Social);

    public OnlineServicesInstaller Installer => new(Services);
}
