using AtlasRun.Container;
using AtlasRun.Container.Signals;
using AtlasRun.Game.Core;
using AtlasRun.Game.Stage.Managers;
using AtlasRun.Game.Stage.Settings;
using AtlasRun.Game.Stage.Signals;
using AtlasRun.Game.Stage.Ui;

namespace AtlasRun.Game.Tests.Stage.Flow;

/// <summary>The test mode's installer: the answer signals, its manager and UI manager, its clock settings and its views.</summary>
public sealed class TestModeInstaller : InstallerBehaviour
{
    private TimerSettings? _timerSettings;
    private TestAnswerContainer? _container;
    private HandlerLog? _log;

    public override void InstallBindings()
    {
        // Initialised but not disposed, as the modes bind their managers.
        Container.Bind(typeof(IManager), typeof(IInitializable), typeof(TestManager)).To<TestManager>().AsSingle();
        Container.Bind<IUIManager>().To<TestUIManager>().AsSingle();
        Container.Bind<TimerSettings>().WithId(GameConstants.BindingIds.CURRENT_TIMER).FromInstance(_timerSettings!);
        Container.Bind<TestAnswerContainer>().FromInstance(_container!);
        Container.Bind<HandlerLog>().FromInstance(_log!);
        Container.DeclareSignal<AnswerSelectionCompleteSignal>();
        Container.DeclareSignal<AnswerSelectedSignal>();
        Container.DeclareSignal<AnswerUIReadySignal>();
    }

    internal void SetReferences(TimerSettings timerSettings, TestAnswerContainer container, HandlerLog log)
    {
        _timerSettings = timerSettings;
        _container = container;
        _log = log;
    }
}
