using AtlasRun.Engine.Audio;
using AtlasRun.Engine.Layout;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Modes.Landmarks.Data;
using AtlasRun.Game.Modes.MapTap;
using AtlasRun.Game.Modes.MapTap.Layout;
using AtlasRun.Game.Stage.Settings;

namespace AtlasRun.Game.Modes.Landmarks;

/// <summary>
/// Composes what is particular to the Landmarks stage over the shared stage bindings: its manager, UI manager,
/// animations, question provider and tap judge, the map with its pins, message, hint and caption, the
/// landmark picture, its data, its clock and the next stage's, its sounds and mixer, the camera that places
/// taps, and the three answer signals.
/// </summary>
public sealed class LandmarksInstaller : MapTapInstaller
{
    private Data.Landmarks? _landmarks;
    private LandmarksSpawningSettings? _landmarksSpawningSettings;
    private TimerSettings? _landmarksTimerSettings;
    private LandmarkPicture? _landmarkPicture;
    private LandmarkName? _landmarkName;

    /// <summary>The assets and scene objects this installer binds, as the scene's layout holds them.</summary>
    internal void SetReferences(
        LandmarksAssets assets,
        MapTapObjects map,
        LandmarkPicture landmarkPicture,
        LandmarkName landmarkName,
        AudioSources audioSources,
        AudioMixer sceneMixer,
        Viewport mainCamera)
    {
        ArgumentNullException.ThrowIfNull(assets);
        SetMapReferences(map, assets.NextStageTimerSettings, audioSources, sceneMixer, mainCamera);
        _landmarks = assets.Landmarks;
        _landmarksSpawningSettings = assets.SpawningSettings;
        _landmarksTimerSettings = assets.TimerSettings;
        _landmarkPicture = landmarkPicture;
        _landmarkName = landmarkName;
    }

    private protected override void BindClasses()
    {
        Container.Bind<MapTapAnimations>().AsSingle();
        Container.Bind<LandmarksAnimations>().AsSingle();
        Container.BindStageClasses<LandmarksManager, LandmarksDataProvider, LandmarksUIManager>();
        BindAnswerEvaluator(Scene.Landmarks);
    }

    private protected override void BindSceneObjects()
    {
        BindRegionsAndSounds();
        Container.Bind<LandmarkPicture>().FromInstance(Required(_landmarkPicture, "landmark picture"));
        BindPinsAndMessage();
        Container.Bind<LandmarkName>().FromInstance(Required(_landmarkName, "landmark name"));
        BindLocationIndicator();
    }

    private protected override void BindAssets()
    {
        Container.Bind<Data.Landmarks>().FromInstance(Required(_landmarks, "landmarks"));
        Container.Bind<LandmarksSpawningSettings>().FromInstance(Required(_landmarksSpawningSettings, "spawning settings"));
        BindClocksAndMixer(_landmarksTimerSettings);
    }
}
