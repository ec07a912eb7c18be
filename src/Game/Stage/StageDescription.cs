using AtlasRun.Game.Core;

namespace AtlasRun.Game.Stage;

/// <summary>
/// One stage of a run, as every part of the game that differs by stage reads it: its scene, the countdown's
/// title, its clock file in the settings folder, its section of the scoring settings (a map stage's section
/// also has distance bands), its data and spawning files under assets/, the scene that follows it, and its
/// score's column: the leaderboard score type, the backend statistics its score is uploaded to, and where the
/// score is kept.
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
    ScoreColumn Column)
{
    /// <summary>The backend statistics the stage's score is uploaded to.</summary>
    public StageStatistics Statistics => Column.Statistics;
}
