/*
 * Composes the Flags stage on a headless host for tests that need the real HUD and StageInstaller.
 * The constructor installs the project context, registers Build for the scene, attaches the loader
 * and starts the scene. Build then lays out the shared scene and the stage HUD and adds the
 * installers: the inline one, the backend's and the stage's. Tests reach the outcome through Hud,
 * Container and Audio.
 */
using AtlasRun.Container;
using AtlasRun.Container.Contexts;
using AtlasRun.Container.Signals;
using AtlasRun.Engine.Hosting;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Animations;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Core.Installers;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Menu.Shop;
using AtlasRun.Game.Services.Ads;
using AtlasRun.Game.Tests.Backend;
using AtlasRun.Game.Tests.Services;
using AtlasRun.Game.Data;
using AtlasRun.Game.Scenes;
using AtlasRun.Game.Stage;
using AtlasRun.Game.Stage.Installers;
using AtlasRun.Game.Stage.Layout;
using AtlasRun.Game.Stage.Managers;
using AtlasRun.Game.Stage.Powerups;
using AtlasRun.Game.Stage.Settings;
using AtlasRun.Game.Stage.Settings.Loading;
using AtlasRun.Game.Stage.Signals;
using AtlasRun.Game.Stage.Ui;
using EngineScene = AtlasRun.Engine.Scenes.Scene;

namespace AtlasRun.Game.Tests.Stage.Ui;

/// <summary>
/// A Flags scene of the shared layout with the stage layout on it, composed by the real stage installer over
/// the shipped settings, with a test installer standing in for the common and mode installers.
/// </summary>
internal sealed class StageLayoutScene : TestHost
{
    public StageLayoutScene()
        : base(StageUiScene.FRAME, logToHost: false)
    {
        var online = new ScriptedOnline(Host.Context);
        // The project's bindings come before the scene starts, since the scene's container is
        // composed on top of them.
        ProjectContext.Install(Host.Context, new SignalsInstaller(), online.Installer, new ShopServicesInstaller(Host.Context), new AdInstaller());
        // Registered and started under the same enum name; the registration has to come first, or
        // Start would find no builder.
        Host.Context.Scenes.Register(Scene.Flags.ToString(), Build);
        SceneLoader.Attach(Host.Context);
        Host.Context.Start(Scene.Flags.ToString());
    }

    /// <summary>
    /// Initializers run before the constructor's body, so this exists by the time Build binds it.
    /// </summary>
    public RecordingAudio Audio { get; } = new();

    /// <summary>
    /// Null until Build has run; the scene's start in the constructor leads there.
    /// </summary>
    public StageHud Hud { get; private set; } = null!;

    public DiContainer Container => SceneContainer;


    private void Build(EngineScene scene)
    {
        var shared = SceneLayout.Build(scene, Scene.Flags);
        Hud = StageLayout.Build(shared);
        var settings = new SettingsLoader(Path.Combine(scene.Context.Assets.Root, "settings"));
        // The lambda runs when the context installs its bindings, not here, and keeps shared and
        // settings captured until then.
        shared.SceneContext.Installers.Add(new DelegateInstaller(c =>
        {
            c.Bind<IAudioService>().FromInstance(Audio);
            c.Bind<LoadingBar>().FromInstance(shared.LoadingBar);
            c.BindInterfacesAndSelfTo<InputController>().AsSingle();
            c.Bind<CommonAnimations>().AsSingle();
            c.Bind<PopupHandler>().AsSingle();
            c.Bind<ShopPopup>().FromInstance(ShopPopupLayout.Build(shared));
            // These three resolve to the component on the object that asks, so each widget gets
            // its own and not a shared one.
            c.Bind<RectTransform>().FromComponentOnSameObject();
            c.Bind<Text>().FromComponentOnSameObject();
            c.Bind<Image>().FromComponentOnSameObject();
            c.Bind<PowerupManager>().AsSingle();
            // Bound under an id, so only a consumer that asks for the current timer by that id
            // receives it.
            c.Bind<TimerSettings>().WithId(GameConstants.BindingIds.CURRENT_TIMER).FromInstance(settings.LoadTimerSettings(Scene.Flags));
            c.Bind<IManager>().FromInstance(new ScriptedManager());
            c.Bind<CommonUIManager>().AsSingle();
            c.DeclareSignal<AnswerUIReadySignal>();
            c.DeclareSignal<AnswerSelectedSignal>();
            c.DeclareSignal<AnswerSelectionCompleteSignal>();
        }));
        shared.AddBackendInstaller();
        var installer = shared.AddInstaller<StageInstaller>();
        // Handed over while the scene is still being built, so that the installer has its table
        // row, settings and HUD when its bindings are made.
        installer.SetReferences(new StageSceneObjects(
            StageTable.Of(Scene.Flags),
            new StageSettingsAssets(settings.LoadScoreSystemSettings(), settings.LoadRewardSettings(), settings.LoadStageAnimationSettings()),
            Hud));
    }
}
