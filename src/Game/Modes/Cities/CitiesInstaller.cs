using AtlasRun.Game.Core;
using AtlasRun.Game.Modes.MapTap;

namespace AtlasRun.Game.Modes.Cities;

/// <summary>
/// Composes what is particular to the Cities stage over the shared stage bindings: its manager, UI manager,
/// question provider and tap judge, the map with its pins, message and hint, the city label, its data, its
/// clock, sounds and mixer, and the camera that places taps.
/// </summary>
public sealed class CitiesInstaller : MapTapInstaller<CitiesSceneObjects>
{
    protected override void Install(CitiesSceneObjects objects)
    {
        Container.Bind<MapTapAnimations>().AsSingle();
        Container.BindStageClasses<CitiesManager, CitiesDataProvider, CitiesUIManager>();
        BindMap(objects.Map, objects.MainCamera, Scene.Cities);
        Container.Bind<CityLabel>().FromInstance(objects.CityLabel);

        Container.Bind<Data.Cities>().FromInstance(objects.Cities);
        Container.Bind<Data.CitiesSpawningSettings>().FromInstance(objects.SpawningSettings);
        Container.BindClockAndSounds(objects.Stage);
        Container.DeclareAnswerSignals();
    }
}
