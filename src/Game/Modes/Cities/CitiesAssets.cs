using AtlasRun.Game.Modes.Cities.Data;
using AtlasRun.Game.Stage.Settings;

namespace AtlasRun.Game.Modes.Cities;

/// <summary>The data and settings assets the Cities scene binds: its cities, their spawning rows, its clock and the next stage's.</summary>
internal sealed record CitiesAssets(
    Data.Cities Cities,
    CitiesSpawningSettings SpawningSettings,
    TimerSettings TimerSettings,
    TimerSettings NextStageTimerSettings);
