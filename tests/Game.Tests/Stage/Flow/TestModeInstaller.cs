using AtlasRun.Container;
using AtlasRun.Container.Signals;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Installers;
using AtlasRun.Game.Stage.Managers;
using AtlasRun.Game.Stage.Settings;
using AtlasRun.Game.Stage.Signals;
using AtlasRun.Game.Stage.Ui;

namespace AtlasRun.Game.Tests.Stage.Flow;

/// <summary>What the test scene hands its mode's installer: the clock settings, the answer view and the handler log.</summary>
public sealed record TestModeObjects(TimerSettings TimerSettings, TestAnswerContainer Container, HandlerLog Log);

/// <summary>The test mode's installer: the answer signals, its manager and UI manager, its clock settings and its views.</summary>
public sealed class TestModeInstaller : SceneInstaller<TestModeObjects>
{
    protected override void Install(TestModeObjects objects)
    {
        // Initialised but not disposed, as the modes bind their managers.
        Container.Bind(typeof(IManager), typeof(IInitializable), typeof(TestManager)).To<TestManager>().AsSingle();
        Container.Bind<IUIManager>().To<TestUIManager>().AsSingle();
        Container.Bind<TimerSettings>().WithId(GameConstants.BindingIds.CURRENT_TIMER).FromInstance(objects.TimerSettings);
        Container.Bind<TestAnswerContainer>().FromInstance(objects.Container);
        Container.Bind<HandlerLog>().FromInstance(objects.Log);
        Container.DeclareSignal<AnswerSelectionCompleteSignal>();
        Container.DeclareSignal<AnswerSelectedSignal>();
        Container.DeclareSignal<AnswerUIReadySignal>();
    }
}
