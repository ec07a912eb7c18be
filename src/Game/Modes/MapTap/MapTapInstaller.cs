using AtlasRun.Container;
using AtlasRun.Engine.Audio;
using AtlasRun.Engine.Layout;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Core.Installers;
using AtlasRun.Game.Modes.MapTap.Layout;
using AtlasRun.Game.Stage.Scoring;
using AtlasRun.Game.Stage.Settings;

namespace AtlasRun.Game.Modes.MapTap;

/// <summary>
/// What the two map stages' installers bind alike, in the order both compose their scene: classes, scene
/// objects, assets, the camera that places taps, then the answer signals. The base holds the map with its pins,
/// message and hint, the scene's sounds, the next stage's clock, the scene mixer and the camera; each stage's
/// installer adds its own classes, question display and data where its composition puts them.
/// </summary>
public abstract class MapTapInstaller : InstallerBehaviour
{
    private RegionsContainer? _regionsContainer;
    private Pin? _userPin;
    private Pin? _perfectPositionPin;
    private DistanceMessage? _distanceMessage;
    private LocationIndicator? _locationIndicator;
    private AudioSources? _audioSources;
    private TimerSettings? _nextStageTimerSettings;
    private AudioMixer? _sceneMixer;
    private Viewport? _mainCamera;

    public sealed override void InstallBindings()
    {
        BindClasses();
        BindSceneObjects();
        BindAssets();
        Container.Bind<Viewport>().FromInstance(Required(_mainCamera, "main camera"));
        Container.DeclareAnswerSignals();
    }

    private protected abstract void BindClasses();

    private protected abstract void BindSceneObjects();

    private protected abstract void BindAssets();

    /// <summary>Keeps the map's objects and the shared scene references. Throws when <paramref name="map"/> is null.</summary>
    private protected void SetMapReferences(MapTapObjects map, TimerSettings nextStageTimerSettings, AudioSources audioSources, AudioMixer sceneMixer, Viewport mainCamera)
    {
        ArgumentNullException.ThrowIfNull(map);
        _regionsContainer = map.RegionsContainer;
        _userPin = map.UserPin;
        _perfectPositionPin = map.PerfectPositionPin;
        _distanceMessage = map.DistanceMessage;
        _locationIndicator = map.LocationIndicator;
        _nextStageTimerSettings = nextStageTimerSettings;
        _audioSources = audioSources;
        _sceneMixer = sceneMixer;
        _mainCamera = mainCamera;
    }

    // The judge scores by this stage's distance bands.
    private protected void BindAnswerEvaluator(Scene stage)
    {
        Container.Bind<Scene>().FromInstance(stage);
        Container.Bind<IAnswerEvaluator>().To<MapTapAnswerEvaluator>().AsSingle();
    }

    private protected void BindRegionsAndSounds()
    {
        Container.Bind<RegionsContainer>().FromInstance(Required(_regionsContainer, "regions container"));
        Container.Bind<AudioSources>().FromInstance(Required(_audioSources, "audio sources"));
    }

    private protected void BindPinsAndMessage()
    {
        Container.Bind<Pin>().WithId(GameConstants.BindingIds.USER_PIN).FromInstance(Required(_userPin, "user pin"));
        Container.Bind<Pin>().WithId(GameConstants.BindingIds.PERFECT_POSITION_PIN).FromInstance(Required(_perfectPositionPin, "perfect position pin"));
        Container.Bind<DistanceMessage>().FromInstance(Required(_distanceMessage, "distance message"));
    }

    private protected void BindLocationIndicator() =>
        Container.Bind<LocationIndicator>().FromInstance(Required(_locationIndicator, "location indicator"));

    private protected void BindClocksAndMixer(TimerSettings? timerSettings) =>
        Container.BindClocksAndMixer(
            Required(timerSettings, "timer settings"),
            Required(_nextStageTimerSettings, "next stage's timer settings"),
            Required(_sceneMixer, "scene mixer"));

    private protected T Required<T>(T? reference, string field)
        where T : class => InstallerReferences.Required(reference, $"{GetType().Name} on '{Name}'", field);
}
