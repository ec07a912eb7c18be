using AtlasRun.Container;
using AtlasRun.Container.Signals;
using AtlasRun.Engine.Audio;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Core.Installers;
using AtlasRun.Game.Modes.Borders.Data;
using AtlasRun.Game.Stage.Managers;
using AtlasRun.Game.Stage.Settings;
using AtlasRun.Game.Stage.Signals;
using AtlasRun.Game.Stage.Ui;

namespace AtlasRun.Game.Modes.Borders;

/// <summary>
/// Composes what is particular to the Borders stage over the shared stage bindings: its manager, UI manager,
/// question provider and animations, the row of name buttons, the outline, its data, its clock and the next
/// stage's, its sounds and mixer, and the three answer signals.
/// </summary>
public sealed class BordersInstaller : InstallerBehaviour
{
    private Data.Borders? _countries;
    private BordersSpawningSettings? _bordersSpawningSettings;
    private TimerSettings? _bordersTimerSettings;
    private TimerSettings? _nextStageTimerSettings;
    private BorderButtonsContainer? _borderButtonsContainer;
    private Map? _map;
    private AudioSources? _audioSources;
    private AudioMixer? _sceneMixer;

    public override void InstallBindings()
    {
        BindClasses();
        BindSceneObjects();
        BindAssets();
        DeclareSignals();
    }

    /// <summary>The assets and scene objects this installer binds, as the scene's layout holds them.</summary>
    internal void SetReferences(
        Data.Borders countries,
        BordersSpawningSettings bordersSpawningSettings,
        TimerSettings bordersTimerSettings,
        TimerSettings nextStageTimerSettings,
        BorderButtonsContainer borderButtonsContainer,
        Map map,
        AudioSources audioSources,
        AudioMixer sceneMixer)
    {
        _countries = countries;
        _bordersSpawningSettings = bordersSpawningSettings;
        _bordersTimerSettings = bordersTimerSettings;
        _nextStageTimerSettings = nextStageTimerSettings;
        _borderButtonsContainer = borderButtonsContainer;
        _map = map;
        _audioSources = audioSources;
        _sceneMixer = sceneMixer;
    }

    private void BindClasses()
    {
        Container.Bind<BordersAnimations>().AsSingle();
        // Initialised, never disposed: its subscriptions end with the scene's signal bus.
        Container.Bind(typeof(IManager), typeof(IInitializable)).To<BordersManager>().AsSingle();
        Container.Bind<BordersDataProvider>().AsSingle();
        Container.Bind<IUIManager>().To<BordersUIManager>().AsSingle();
    }

    // Each name button finds its own frame and picture among its children (see BorderButton.Construct),
    // which the container's bindings cannot answer per requester.
    private void BindSceneObjects()
    {
        Container.Bind<BorderButtonsContainer>().FromInstance(Required(_borderButtonsContainer, "button row"));
        Container.Bind<AudioSources>().FromInstance(Required(_audioSources, "audio sources"));
        Container.Bind<Map>().FromInstance(Required(_map, "map"));
    }

    private void BindAssets()
    {
        Container.Bind<Data.Borders>().FromInstance(Required(_countries, "countries"));
        Container.Bind<BordersSpawningSettings>().FromInstance(Required(_bordersSpawningSettings, "spawning settings"));
        Container.Bind<TimerSettings>().WithId(GameConstants.BindingIds.CURRENT_TIMER).FromInstance(Required(_bordersTimerSettings, "timer settings"));
        Container.Bind<TimerSettings>().WithId(GameConstants.BindingIds.NEXT_STAGE_TIMER).FromInstance(Required(_nextStageTimerSettings, "next stage's timer settings"));
        Container.Bind<AudioMixer>().WithId(GameConstants.BindingIds.SCENE_MIXER).FromInstance(Required(_sceneMixer, "scene mixer"));
    }

    private void DeclareSignals()
    {
        Container.DeclareSignal<AnswerSelectionCompleteSignal>();
        Container.DeclareSignal<AnswerSelectedSignal>();
        Container.DeclareSignal<AnswerUIReadySignal>();
    }

    private T Required<T>(T? reference, string field)
        where T : class => InstallerReferences.Required(reference, $"{nameof(BordersInstaller)} on '{Name}'", field);
}
