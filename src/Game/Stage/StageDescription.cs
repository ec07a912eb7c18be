using AtlasRun.Game.Core;
using EngineScene = AtlasRun.Engine.Scenes.Scene;

namespace AtlasRun.Game.Stage;

/// <summary>
/// One stage of a run, as every part of the game that differs by stage reads it: its scene, the countdown's
/// title, its clock file in the settings folder, its section of the scoring settings (a map stage's section
/// also has distance bands), its data and spawning files under assets/, the scene that follows it, the
/// backend statistics its score is uploaded to, and the code that builds its scene.
/// </summary>
public sealed record StageDescription(
    Scene Scene,
    string CountdownTitle,
    string ClockFile,
    string ScoringSection,
    bool IsMapStage,
    string DataFile,
    string SpawningFile,
    Scene Next,
    StageStatistics Statistics,
    Action<EngineScene> BuildLayout);
