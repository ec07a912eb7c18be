using AtlasRun.Container;
using AtlasRun.Container.Contexts;
using AtlasRun.Engine.Hosting;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Core.Startup;
using AtlasRun.Game.Data;
using AtlasRun.Game.Services;
using AtlasRun.Game.Tests.Backend;
using AtlasRun.Game.Tests.Services;
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Client;

namespace AtlasRun.Game.Tests.Scenes;

/// <summary>
/// The game started on the test host over scripted services. Derived classes join the static-state collection
/// themselves: xunit does not inherit it.
/// </summary>
public abstract class GameFixture : TestHost
{
    protected GameFixture()
    {
        Online = new ScriptedOnline(Host.Context);
        Monetisation = new ScriptedMonetisation(Online.Queue);
    }

    /// <summary>The scripted outside services the game was started with.</summary>
    protected ScriptedOnline Online { get; }

    /// <summary>The scripted ad network, store and cloud services the game was started with.</summary>
    protected ScriptedMonetisation Monetisation { get; }

    /// <summary>
    /// Starts the game at <paramref name="scene"/> and runs its first frame. A scene past the Intro loads once its
    /// sign-in has answered; here the sign-in fails, so the player state the test arranged is what the scene gets,
    /// and the failure's log lines are dropped before the scene loads.
    /// </summary>
    protected void Start(Scene scene, MonetisationServices? monetisation = null, Action? beforeFirstScene = null)
    {
        var first = beforeFirstScene;
        if (scene != Scene.Intro)
        {
            Online.Title.Fail(nameof(ITitleClient.LoginWithCustomID), TitleErrorCode.ServiceUnavailable, "the test's player is arranged, not signed in");
            first = () =>
            {
                Host.LogSink.Clear();
                beforeFirstScene?.Invoke();
            };
        }

        GameStartup.Start(Host.Context, scene.ToString(), Online.Services, monetisation ?? Monetisation.Services, first);
        Host.Step();
        if (scene != Scene.Intro)
        {
            Host.Step();
        }
    }

    /// <summary>Asks for <paramref name="scene"/> and runs the frame at whose end it loads.</summary>
    protected void Load(Scene scene)
    {
        SceneLoader.Load(scene, async: false);
        Host.Step();
    }
}
