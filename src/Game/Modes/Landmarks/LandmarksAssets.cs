using AtlasRun.Game.Modes.Landmarks.Data;
using AtlasRun.Game.Stage.Settings;

namespace AtlasRun.Game.Modes.Landmarks;

/// <summary>The data and settings assets the Landmarks scene binds: its landmarks, their spawning rows, its clock and the next stage's.</summary>
internal sealed record LandmarksAssets(
    Data.Landmarks Landmarks,
    LandmarksSpawningSettings SpawningSettings,
    TimerSettings TimerSettings,
    TimerSettings NextStageTimerSettings);
