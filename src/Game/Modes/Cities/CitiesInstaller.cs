using AtlasRun.Engine.Audio;
using AtlasRun.Engine.Layout;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Modes.Cities.Data;
using AtlasRun.Game.Modes.MapTap;
using AtlasRun.Game.Modes.MapTap.Layout;
using AtlasRun.Game.Stage.Settings;

namespace AtlasRun.Game.Modes.Cities;

/// <summary>
/// Composes what is particular to the Cities stage over the shared stage bindings: its manager, UI manager,
/// question provider and tap judge, the map with its pins, message and hint, the city label, its data, its
/// clock and the next stage's, its sounds and mixer, the camera that places taps, and the three answer signals.
/// </summary>
public sealed class CitiesInstaller : MapTapInstaller
{
    private Data.Cities? _cities;
    private CitiesSpawningSettings? _citiesSpawningSettings;
    private TimerSettings? _citiesTimerSettings;
    private CityLabel? _cityLabel;

    /// <summary>The assets and scene objects this installer binds, as the scene's layout holds them.</summary>
    internal void SetReferences(CitiesAssets assets, MapTapObjects map, CityLabel cityLabel, AudioSources audioSources, AudioMixer sceneMixer, Viewport mainCamera)
    {
        ArgumentNullException.ThrowIfNull(assets);
        SetMapReferences(map, assets.NextStageTimerSettings, audioSources, sceneMixer, mainCamera);
        _cities = assets.Cities;
        _citiesSpawningSettings = assets.SpawningSettings;
        _citiesTimerSettings = assets.TimerSettings;
        _cityLabel = cityLabel;
    }

    private protected override void BindClasses()
    {
        Container.Bind<MapTapAnimations>().AsSingle();
        Container.BindStageClasses<CitiesManager, CitiesDataProvider, CitiesUIManager>();
        BindAnswerEvaluator(Scene.Cities);
    }

    private protected override void BindSceneObjects()
    {
        BindRegionsAndSounds();
        Container.Bind<CityLabel>().FromInstance(Required(_cityLabel, "city label"));
        BindPinsAndMessage();
        BindLocationIndicator();
    }

    private protected override void BindAssets()
    {
        Container.Bind<Data.Cities>().FromInstance(Required(_cities, "cities"));
        Container.Bind<CitiesSpawningSettings>().FromInstance(Required(_citiesSpawningSettings, "spawning settings"));
        BindClocksAndMixer(_citiesTimerSettings);
    }
}
