using AtlasRun.Container;
using AtlasRun.Container.Signals;
using AtlasRun.Engine.Audio;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Stage.Managers;
using AtlasRun.Game.Stage.Settings;
using AtlasRun.Game.Stage.Signals;
using AtlasRun.Game.Stage.Ui;

namespace AtlasRun.Game.Modes;

/// <summary>The bindings every mode's installer makes alike, each with the mode's own classes and references.</summary>
internal static class ModeBindings
{
    /// <summary>
    /// Binds the mode's stage manager, question provider and UI manager, each as a single instance. The manager
    /// and the UI manager are also bound as their own classes, so the mode's parts ask for them by their type.
    /// </summary>
    public static void BindStageClasses<TManager, TDataProvider, TUIManager>(this DiContainer container)
        where TManager : IManager, IInitializable
        where TDataProvider : class
        where TUIManager : IUIManager
    {
        // Initialised, never disposed: its subscriptions end with the scene's signal bus.
        container.Bind(typeof(IManager), typeof(IInitializable), typeof(TManager)).To<TManager>().AsSingle();
        container.Bind<TDataProvider>().AsSingle();
        container.Bind(typeof(IUIManager), typeof(TUIManager)).To<TUIManager>().AsSingle();
    }

    /// <summary>Binds this stage's clock and the scene's mixer under their binding ids, and its sound sources.</summary>
    public static void BindClockAndSounds(this DiContainer container, StageClockAndSounds stage)
    {
        container.Bind<TimerSettings>().WithId(GameConstants.BindingIds.CURRENT_TIMER).FromInstance(stage.Timer);
        container.Bind<AudioMixer>().WithId(GameConstants.BindingIds.SCENE_MIXER).FromInstance(stage.SceneMixer);
        container.Bind<AudioSources>().FromInstance(stage.AudioSources);
    }

    /// <summary>Declares the three answer signals, which only the mode's scene fires.</summary>
    public static void DeclareAnswerSignals(this DiContainer container)
    {
        container.DeclareSignal<AnswerSelectionCompleteSignal>();
        container.DeclareSignal<AnswerSelectedSignal>();
        container.DeclareSignal<AnswerUIReadySignal>();
    }
}
