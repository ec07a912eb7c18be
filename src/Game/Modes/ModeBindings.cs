using AtlasRun.Container;
using AtlasRun.Container.Signals;
using AtlasRun.Engine.Audio;
using AtlasRun.Game.Core;
using AtlasRun.Game.Stage.Managers;
using AtlasRun.Game.Stage.Settings;
using AtlasRun.Game.Stage.Signals;
using AtlasRun.Game.Stage.Ui;

namespace AtlasRun.Game.Modes;

/// <summary>The bindings every mode's installer makes alike, each with the mode's own classes and references.</summary>
internal static class ModeBindings
{
    /// <summary>Binds the mode's stage manager, question provider and UI manager, each as a single instance.</summary>
    public static void BindStageClasses<TManager, TDataProvider, TUIManager>(this DiContainer container)
        where TManager : IManager, IInitializable
        where TDataProvider : class
        where TUIManager : IUIManager
    {
        // Initialised, never disposed: its subscriptions end with the scene's signal bus.
        container.Bind(typeof(IManager), typeof(IInitializable)).To<TManager>().AsSingle();
        container.Bind<TDataProvider>().AsSingle();
        container.Bind<IUIManager>().To<TUIManager>().AsSingle();
    }

    /// <summary>Binds this stage's clock, the next stage's clock and the scene's mixer under their binding ids.</summary>
    public static void BindClocksAndMixer(this DiContainer container, TimerSettings current, TimerSettings nextStage, AudioMixer sceneMixer)
    {
        container.Bind<TimerSettings>().WithId(GameConstants.BindingIds.CURRENT_TIMER).FromInstance(current);
        container.Bind<TimerSettings>().WithId(GameConstants.BindingIds.NEXT_STAGE_TIMER).FromInstance(nextStage);
        container.Bind<AudioMixer>().WithId(GameConstants.BindingIds.SCENE_MIXER).FromInstance(sceneMixer);
    }

    /// <summary>Declares the three answer signals, which only the mode's scene fires.</summary>
    public static void DeclareAnswerSignals(this DiContainer container)
    {
        container.DeclareSignal<AnswerSelectionCompleteSignal>();
        container.DeclareSignal<AnswerSelectedSignal>();
        container.DeclareSignal<AnswerUIReadySignal>();
    }
}
