using AtlasRun.Game.Modes.Flags.Data;
using AtlasRun.Game.Modes.Flags.Settings;

namespace AtlasRun.Game.Modes.Flags;

/// <summary>What the Flags scene's layout built and loaded, for <see cref="FlagsInstaller"/> to bind.</summary>
public sealed record FlagsSceneObjects(
    StageClockAndSounds Stage,
    Data.Flags Countries,
    FlagsAnimationSettings AnimationSettings,
    FlagsSpawningSettings SpawningSettings,
    FlagsContainer FlagsContainer,
    CountryLabel CountryLabel);
