/*
 * Builds a small stage scene around widgets that the test creates in a callback. The constructor
 * stores the test's options, installs the signal bus at project level, registers and starts the
 * scene, and Build then makes the canvas, the loading bar, the test's widgets and the context with
 * its bindings. Tests drive it with RunSeconds and Bus, set Manager's answers and read the effects
 * from Animations, Audio or their own widgets.
 */
using AtlasRun.Container;
using AtlasRun.Container.Contexts;
using AtlasRun.Container.Signals;
using AtlasRun.Engine.Hosting;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Animations;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Data;
using AtlasRun.Game.Stage.Animations;
using AtlasRun.Game.Stage.Managers;
using AtlasRun.Game.Stage.Settings;
using AtlasRun.Game.Stage.Signals;
using EngineScene = AtlasRun.Engine.Scenes.Scene;
using GameScene = AtlasRun.Game.Core.Scene;

namespace AtlasRun.Game.Tests.Stage.Ui;

/// <summary>
/// A stage scene on a headless host holding only the widgets a test builds, composed with what they need:
/// the stage animations over <see cref="TestAnimationSettings"/>, a recording audio service, a scripted
/// stage manager, the shared UI services and the stage signals. Frames last 1/100 s, so times read plainly.
/// It resets the statics it touches when disposed; tests using it join the static-state collection.
/// </summary>
internal sealed class StageUiScene : TestHost
{
    /// <summary>
    /// StageLayoutScene uses it too. Half a second is 50 frames, so changing it shifts the frame
    /// counts of both harnesses.
    /// </summary>
    public const float FRAME = 0.01f;

    private readonly Action<DiContainer>? _install;

    public StageUiScene(Action<EngineScene, RectTransform> build, Action<DiContainer>? install = null, GameScene scene = GameScene.Flags, StageAnimationSettings? settings = null, int sessionScore = 0)
        : base(FRAME, logToHost: false)
    {
        // This and Settings are assigned before the scene starts, because Build's installer reads
        // both.
        _install = install;
        Settings = settings ?? TestAnimationSettings.Create();
        // The base constructor has just reset the player data, so the score can only be set after
        // it, and before the widgets that may read it are built.
        PersistentData.Gameplay.SessionScore = sessionScore;
        ProjectContext.Install(Host.Context, new DelegateInstaller(SignalBusInstaller.Install));
        Host.Context.Scenes.Register(scene.ToString(), s => Build(s, build));
        SceneLoader.Attach(Host.Context);
        Host.Context.Start(scene.ToString());
    }

    public RecordingAudio Audio { get; } = new();

    public ScriptedManager Manager { get; } = new();

    public StageAnimationSettings Settings { get; }

    public EngineScene Scene => Host.Context.Scenes.ActiveScene!;

    /// <summary>
    /// Throws while no composed scene is active, as do Bus and Animations, which resolve through
    /// it.
    /// </summary>
    public DiContainer Container => SceneContainer;

    public SignalBus Bus => Container.Resolve<SignalBus>();

    public StageAnimations Animations => Container.Resolve<StageAnimations>();

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);


    private void Build(EngineScene scene, Action<EngineScene, RectTransform> build)
    {
        var canvas = Canvas.CreateRoot(scene).Transform;
        var loadingBar = new GameObject("LoadingBar", canvas);
        // The object is inactive before the component is added, so the bar starts hidden; the
        // binding below still hands out this instance.
        loadingBar.SetActive(false);
        var bar = loadingBar.AddComponent<LoadingBar>();
        // The test's widgets are made before the context, so they are already in the scene when it
        // is composed.
        build(scene, canvas);
        var context = scene.CreateObject("SceneContext").AddComponent<SceneContext>();
        context.Installers.Add(new DelegateInstaller(c =>
        {
            c.DeclareSignal<StageStartedSignal>();
            c.DeclareSignal<TimeUpSignal>();
            c.DeclareSignal<AnswerSelectedSignal>();
            c.Bind<IAudioService>().FromInstance(Audio);
            c.Bind<LoadingBar>().FromInstance(bar);
            c.BindInterfacesAndSelfTo<InputController>().AsSingle();
            c.Bind<CommonAnimations>().AsSingle();
            c.Bind<PopupHandler>().AsSingle();
            c.Bind<RectTransform>().FromComponentOnSameObject();
            c.Bind<Text>().FromComponentOnSameObject();
            c.Bind<Image>().FromComponentOnSameObject();
            c.Bind<StageAnimationSettings>().FromInstance(Settings);
            c.Bind<StageAnimations>().AsSingle();
            c.Bind<IManager>().FromInstance(Manager);
            // Runs last, so the test's bindings join the shared ones above; without a callback
            // nothing is added.
            _install?.Invoke(c);
        }));
    }
}
