/*
 * Builds a running menu scene for popup tests. The constructor installs the project's services
 * with scripted analytics and online services and a recording ad service, registers the scene's
 * builder, starts the scene and steps one frame; only then can the popup handler be resolved. The
 * builder fills _layout and the popups A, B and C, and the properties below read from that layout,
 * so they work only once the scene has been built.
 */
using AtlasRun.Game.Tests.Services;
using AtlasRun.Game.Tests.Services.Ads;
using AtlasRun.Container;
using AtlasRun.Container.Contexts;
using AtlasRun.Engine.Hosting;
using AtlasRun.Engine.Input;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Core.Installers;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Data;
using AtlasRun.Game.Scenes;
using AtlasRun.Game.Services.Analytics;
using AtlasRun.Platform.Analytics;
using AtlasRun.Game.Tests.Backend;
using AtlasRun.Game.Tests.Stage.Ui;

namespace AtlasRun.Game.Tests.Core.Popups;

/// <summary>
/// A menu-like scene laid out as the game lays out its scenes, with three plain popups A, B and C beside its
/// error popup. Derived classes join the static-state collection themselves: xunit does not inherit it.
/// </summary>
public abstract class PopupSceneFixture : TestHost
{
    /// <summary>Time enough for any pop-in or pop-out to end.</summary>
    protected const float SETTLE_SECONDS = 1f;

    /// <summary>
    /// Null until the scene's builder runs, which is why the properties over it use the
    /// null-forgiving operator.
    /// </summary>
    private CommonSceneLayout? _layout;

    protected PopupSceneFixture(bool bindEventSystem = true)
        : this(bindEventSystem, null)
    {
    }

    /// <summary>As the plain fixture, with <paramref name="extend"/> adding to the scene's layout as it is built.</summary>
    private protected PopupSceneFixture(bool bindEventSystem, Action<SceneLayout>? extend)
    {
        // A static, set before the scene starts so that start-up already reports to the script.
        // The Analytics initializer has run by now, ahead of the constructor's body.
        AnalyticsManager.Service = Analytics;
        ProjectContext.Install(Host.Context, new SignalsInstaller(), new PersistentManagersInstaller(), new ScriptedOnline(Host.Context).Installer, new AdFacadeInstaller(new RecordingAdService()), new ShopServicesInstaller(Host.Context));
        // Only registers the builder; its body runs when the scene is started below.
        Host.Context.Scenes.Register(nameof(Scene.Menu), scene =>
        {
            _layout = CommonSceneLayout.BuildWithOwnSounds(scene, Scene.Menu);
            var shared = _layout.Shared;
            // Binds the layout's own sources, the same ones IsPlaying looks at.
            shared.SceneContext.Installers.Add(new DelegateInstaller(c => c.Bind<AudioSources>().FromInstance(shared.AudioSources)));
            // Sets the references again with null for the event system, for tests of a scene that
            // binds none. The layout still has one, so the EventSystem property keeps working.
            if (!bindEventSystem)
            {
                _layout.CommonInstaller.SetReferences(new CommonSceneObjects(null, shared.LoadingBar, _layout.ShopPopup, shared.GlobalMixer));
            }

            A = shared.AddPopup<Popup>("A", new System.Numerics.Vector2(900f, 640f)).Popup;
            B = shared.AddPopup<Popup>("B", new System.Numerics.Vector2(900f, 640f)).Popup;
            C = shared.AddPopup<Popup>("C", new System.Numerics.Vector2(900f, 640f)).Popup;
            // Runs last in the builder, so an extension finds A, B and C already in place.
            extend?.Invoke(shared);
        });
        Host.Context.Start(nameof(Scene.Menu));
        Host.Step();
        Handler = Container.Resolve<PopupHandler>();
    }

    protected ScriptedAnalyticsService Analytics { get; } = new();

    protected Popup A { get; private set; } = null!;

    protected Popup B { get; private set; } = null!;

    protected Popup C { get; private set; } = null!;

    protected PopupHandler Handler { get; }

    private protected SceneLayout Layout => _layout!.Shared;

    protected ErrorNotificationPopup Error => Layout.ErrorPopup;

    protected EventSystem EventSystem => Layout.EventSystem;

    protected LoadingBar LoadingBar => Layout.LoadingBar;

    protected DiContainer Container => Layout.SceneContext.Container!;

    /// <summary>
    /// Asks the scene's real audio source, so a name the scene has no sound for throws and does not
    /// read as silent.
    /// </summary>
    protected bool IsPlaying(string sound) => Layout.AudioSources.Get(sound)!.IsPlaying;

    /// <summary>
    /// Lets theories name a popup by a string, as inline data cannot hold the popup object itself.
    /// </summary>
    protected Popup Named(string name) => name switch
    {
        "A" => A,
        "B" => B,
        "C" => C,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "the fixture's popups are A, B and C"),
    };
}
