using AtlasRun.Game.Modes.Borders.Data;

namespace AtlasRun.Game.Modes.Borders;

/// <summary>What the Borders scene's layout built and loaded, for <see cref="BordersInstaller"/> to bind.</summary>
public sealed record BordersSceneObjects(
    StageClockAndSounds Stage,
    Data.Borders Countries,
    BordersSpawningSettings SpawningSettings,
    BorderButtonsContainer BorderButtonsContainer,
    Map Map);
