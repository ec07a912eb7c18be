using AtlasRun.Container;
using AtlasRun.Container.Signals;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;
using AtlasRun.Game.Core.Installers;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Animations;
using AtlasRun.Game.Stage.Clock;
using AtlasRun.Game.Stage.Feedback;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Stage.Indicators;
using AtlasRun.Game.Stage.Leaderboards;
using AtlasRun.Game.Stage.Layout;
using AtlasRun.Game.Stage.Popups;
using AtlasRun.Game.Stage.Scoring;
using AtlasRun.Game.Stage.Settings;
using AtlasRun.Game.Stage.Signals;
using AtlasRun.Game.Stage.Ui;

namespace AtlasRun.Game.Stage.Installers;

/// <summary>
/// What every stage scene shares: its row of the stage table, its settings, its HUD objects and popups, the in-stage leaderboard, the answer
/// clock, the score system, the stage animations, the answer-mark and leaderboard-row factories and the stage signals. The mode's own installer adds the answer signals,
/// the stage manager and the UI manager.
/// </summary>
public sealed class StageInstaller : SceneInstaller<StageSceneObjects>
{
    protected override void Install(StageSceneObjects objects)
    {
        // Stage code reads its stage from here, never from the scene the loader is in.
        Container.Bind<StageDescription>().FromInstance(objects.Stage);
        BindAssets(objects.Settings);
        BindHud(objects.Hud);
        BindClasses();
        BindFactories();
        DeclareSignals();
    }

    private void BindAssets(StageSettingsAssets settings)
    {
        Container.Bind<ScoreSystemSettings>().FromInstance(settings.ScoreSystemSettings);
        // Bound as handed in, so the stage works on the same RewardSettings object as the rest of
        // the run.
        Container.Bind<RewardSettings>().FromInstance(settings.RewardSettings);
        Container.Bind<StageAnimationSettings>().FromInstance(settings.StageAnimationSettings);
    }

    private void BindHud(StageHud hud)
    {
        Container.Bind<StageHud>().FromInstance(hud);
        // The loading bar is the shared scene's, which the common installer binds.
        BindBehaviours(hud, nameof(StageHud.LoadingBar));
    }

    private void BindClasses()
    {
        // The answer clock measures from the scene's load, so its reference moment is taken at composition.
        Container.Bind<SceneTime>().AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<AnswerTimer>().AsSingle();
        Container.BindInterfacesAndSelfTo<ScoreSystem>().AsSingle();
        // AnswerIndicator and BonusPoints both receive StageAnimations through Construct, and
        // AsSingle gives them the same one.
        Container.Bind<StageAnimations>().AsSingle();
    }

    private void BindFactories()
    {
        // The type arguments are the parameters of Create in order, then the product, then the
        // factory type to ask for. They must match AnswerIndicator.Factory and
        // AnswerIndicatorFactory: a call with a template, a parent, true and 1 ends in SetUp(true,
        // 1).
        Container.BindFactory<GameObject, RectTransform, bool, float, AnswerIndicator, AnswerIndicator.Factory>()
            .FromFactory<AnswerIndicatorFactory>();
        Container.BindFactory<GameObject, RectTransform, PlayerData, Player, Player.Factory>()
            .FromFactory<PlayerFactory>();
    }

    private void DeclareSignals()
    {
        Container.DeclareSignal<TimeUpSignal>();
        Container.DeclareSignal<StageStartedSignal>();
        Container.DeclareSignal<StageCompleteSignal>();
        // In the button stages nobody listens unless the Mentor powerup was chosen.
        Container.DeclareSignal<ReductionPointReachedSignal>().OptionalSubscriber();
        Container.DeclareSignal<ScoreUpdatedSignal>();
    }
}
