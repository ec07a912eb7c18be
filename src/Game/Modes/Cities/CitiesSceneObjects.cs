using AtlasRun.Engine.Layout;
using AtlasRun.Game.Modes.Cities.Data;
using AtlasRun.Game.Modes.MapTap.Layout;

namespace AtlasRun.Game.Modes.Cities;

/// <summary>What the Cities scene's layout built and loaded, for <see cref="CitiesInstaller"/> to bind.</summary>
public sealed record CitiesSceneObjects(
    StageClockAndSounds Stage,
    Data.Cities Cities,
    CitiesSpawningSettings SpawningSettings,
    MapTapObjects Map,
    Viewport MainCamera,
    CityLabel CityLabel);
