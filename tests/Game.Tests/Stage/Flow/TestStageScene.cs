/*
 * Lays out a playable Flags stage on an engine scene for the flow tests. The constructor builds
 * the shared objects first, then the HUD on top of them, then the answer view with its two buttons
 * and a probe, and last gives references to all of these to the stage's and the test mode's
 * installers. Each button passes a fixed verdict to the answer view, so a test chooses right or
 * wrong by choosing which button to click. StageRun calls Build on each load of the scene, so
 * objects kept from before a reload belong to the earlier scene.
 */
using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Scenes;
using AtlasRun.Game.Stage;
using AtlasRun.Game.Stage.Installers;
using AtlasRun.Game.Stage.Layout;
using AtlasRun.Game.Stage.Settings;
using AtlasRun.Game.Tests.Stage.Ui;
using EngineScene = AtlasRun.Engine.Scenes.Scene;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;
using Music = AtlasRun.Game.Core.GameConstants.Audio.Music;

namespace AtlasRun.Game.Tests.Stage.Flow;

/// <summary>
/// A stage scene as a stage's builder lays it out: the shared scene and stage layouts, the stage's sounds,
/// the stage installer, and the test mode with a right and a wrong answer button in the answer area.
/// </summary>
internal sealed class TestStageScene
{
    public static readonly IReadOnlyList<string> StageSounds =
    [
        Music.STAGE_MUSIC, FX.COUNTDOWN, FX.COUNTDOWN_END, FX.ALMOST_TIME_UP, FX.TIME_UP, FX.TIME_BONUS,
        FX.CORRECT_ANSWER, FX.CORRECT_ANSWER_BONUS, FX.WRONG_ANSWER,
    ];

    private TestStageScene(EngineScene scene, StageSettingsAssets settings, TimerSettings timer)
    {
        var shared = CommonSceneLayout.BuildWithOwnSounds(scene, Scene.Flags).Shared;
        // The binding gives out the same AudioSources object that the loop below adds the stage's
        // sounds to, so one lookup covers both sets.
        shared.SceneContext.Installers.Add(new DelegateInstaller(c => c.Bind<AudioSources>().FromInstance(shared.AudioSources)));
        var stageAudio = AudioSourcesBuilder.Build(scene.CreateObject("StageAudio"), scene.Context.Assets, shared.GlobalMixer, StageSounds);
        foreach (var source in stageAudio.Sources)
        {
            shared.AudioSources.Add(source.Name, source.Type, source.AudioSource);
        }

        Hud = StageLayout.Build(shared);

        var answers = new GameObject("TestAnswers", Hud.AnswerArea);
        answers.Transform.Stretch();
        Container = answers.AddComponent<TestAnswerContainer>();
        // The buttons get an object of their own because the answer view switches it off on time
        // up and afterwards shows no question while it is inactive.
        var buttons = new GameObject("Buttons", answers.Transform);
        buttons.Transform.Stretch();
        Container.SetReferences(buttons);
        CorrectButton = AddButton(buttons.Transform, "CorrectButton", 0.25f, () => Container.Answer(true));
        WrongButton = AddButton(buttons.Transform, "WrongButton", 0.75f, () => Container.Answer(false));
        Probe = new GameObject("Probe", Hud.QuestionArea).AddComponent<FirstFrameProbe>();

        shared.AddInstaller<StageInstaller>().SetReferences(new StageSceneObjects(StageTable.Of(Scene.Flags), settings, Hud));
        // One log goes to the answer view, the manager and the UI manager, so its entries keep the
        // order in which their handlers ran.
        shared.AddInstaller<TestModeInstaller>().SetReferences(new TestModeObjects(timer, Container, Log));
    }

    public StageHud Hud { get; }

    public TestAnswerContainer Container { get; }

    public GameObject CorrectButton { get; }

    public GameObject WrongButton { get; }

    public FirstFrameProbe Probe { get; }

    public HandlerLog Log { get; } = new();

    public static TestStageScene Build(EngineScene scene, StageSettingsAssets settings, TimerSettings timer) => new(scene, settings, timer);

    private static GameObject AddButton(RectTransform parent, string name, float x, Action onClick)
    {
        var go = new GameObject(name, parent);
        var rect = go.Transform;
        // Equal anchors make SizeDelta the button's full size. At x 0.25 and 0.75 the two stand
        // half the parent's width apart, so 400-unit buttons stay clear of each other from a
        // parent width of 800.
        rect.AnchorMin = new Vector2(x, 0.5f);
        rect.AnchorMax = new Vector2(x, 0.5f);
        rect.SizeDelta = new Vector2(400f, 300f);
        var image = go.AddComponent<Image>();
        image.Color = Color.White;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(() => onClick());
        return go;
    }
}
