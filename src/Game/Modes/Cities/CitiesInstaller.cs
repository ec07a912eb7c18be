using AtlasRun.Container;
using AtlasRun.Container.Signals;
using AtlasRun.Engine.Audio;
using AtlasRun.Engine.Layout;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Core.Installers;
using AtlasRun.Game.Modes.Cities.Data;
using AtlasRun.Game.Modes.MapTap;
using AtlasRun.Game.Modes.MapTap.Layout;
using AtlasRun.Game.Stage.Managers;
using AtlasRun.Game.Stage.Scoring;
using AtlasRun.Game.Stage.Settings;
using AtlasRun.Game.Stage.Signals;
using AtlasRun.Game.Stage.Ui;

namespace AtlasRun.Game.Modes.Cities;

/// <summary>
/// Composes what is particular to the Cities stage over the shared stage bindings: its manager, UI manager,
/// question provider and tap judge, the map with its pins, message and hint, the city label, its data, its
/// clock and the next stage's, its sounds and mixer, the camera that places taps, and the three answer signals.
/// </summary>
public sealed class CitiesInstaller : InstallerBehaviour
{
    private Data.Cities? _cities;
    private CitiesSpawningSettings? _citiesSpawningSettings;
    private TimerSettings? _citiesTimerSettings;
    private TimerSettings? _nextStageTimerSettings;
    private RegionsContainer? _regionsContainer;
    private CityLabel? _cityLabel;
    private Pin? _userPin;
    private Pin? _perfectPositionPin;
    private DistanceMessage? _distanceMessage;
    private LocationIndicator? _locationIndicator;
    private AudioSources? _audioSources;
    private AudioMixer? _sceneMixer;
    private Viewport? _mainCamera;

    public override void InstallBindings()
    {
        BindClasses();
        BindSceneObjects();
        BindAssets();
        Container.Bind<Viewport>().FromInstance(Required(_mainCamera, "main camera"));
        DeclareSignals();
    }

    /// <summary>The assets and scene objects this installer binds, as the scene's layout holds them.</summary>
    internal void SetReferences(CitiesAssets assets, MapTapObjects map, CityLabel cityLabel, AudioSources audioSources, AudioMixer sceneMixer, Viewport mainCamera)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(map);
        _cities = assets.Cities;
        _citiesSpawningSettings = assets.SpawningSettings;
        _citiesTimerSettings = assets.TimerSettings;
        _nextStageTimerSettings = assets.NextStageTimerSettings;
        _regionsContainer = map.RegionsContainer;
        _userPin = map.UserPin;
        _perfectPositionPin = map.PerfectPositionPin;
        _distanceMessage = map.DistanceMessage;
        _locationIndicator = map.LocationIndicator;
        _cityLabel = cityLabel;
        _audioSources = audioSources;
        _sceneMixer = sceneMixer;
        _mainCamera = mainCamera;
    }

    private void BindClasses()
    {
        Container.Bind<MapTapAnimations>().AsSingle();
        // Initialised, never disposed: its subscriptions end with the scene's signal bus.
        Container.Bind(typeof(IManager), typeof(IInitializable)).To<CitiesManager>().AsSingle();
        Container.Bind<CitiesDataProvider>().AsSingle();
        Container.Bind<IUIManager>().To<CitiesUIManager>().AsSingle();
        // The judge scores by this stage's distance bands.
        Container.Bind<Scene>().FromInstance(Scene.Cities);
        Container.Bind<IAnswerEvaluator>().To<MapTapAnswerEvaluator>().AsSingle();
    }

    private void BindSceneObjects()
    {
        Container.Bind<RegionsContainer>().FromInstance(Required(_regionsContainer, "regions container"));
        Container.Bind<AudioSources>().FromInstance(Required(_audioSources, "audio sources"));
        Container.Bind<CityLabel>().FromInstance(Required(_cityLabel, "city label"));
        Container.Bind<Pin>().WithId(GameConstants.BindingIds.USER_PIN).FromInstance(Required(_userPin, "user pin"));
        Container.Bind<Pin>().WithId(GameConstants.BindingIds.PERFECT_POSITION_PIN).FromInstance(Required(_perfectPositionPin, "perfect position pin"));
        Container.Bind<DistanceMessage>().FromInstance(Required(_distanceMessage, "distance message"));
        Container.Bind<LocationIndicator>().FromInstance(Required(_locationIndicator, "location indicator"));
    }

    private void BindAssets()
    {
        Container.Bind<Data.Cities>().FromInstance(Required(_cities, "cities"));
        Container.Bind<CitiesSpawningSettings>().FromInstance(Required(_citiesSpawningSettings, "spawning settings"));
        Container.Bind<TimerSettings>().WithId(GameConstants.BindingIds.CURRENT_TIMER).FromInstance(Required(_citiesTimerSettings, "timer settings"));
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
        where T : class => InstallerReferences.Required(reference, $"{nameof(CitiesInstaller)} on '{Name}'", field);
}
