using AtlasRun.Engine.Layout;
using AtlasRun.Game.Modes.Landmarks.Data;
using AtlasRun.Game.Modes.MapTap.Layout;

namespace AtlasRun.Game.Modes.Landmarks;

/// <summary>What the Landmarks scene's layout built and loaded, for <see cref="LandmarksInstaller"/> to bind.</summary>
public sealed record LandmarksSceneObjects(
    StageClockAndSounds Stage,
    Data.Landmarks Landmarks,
    LandmarksSpawningSettings SpawningSettings,
    MapTapObjects Map,
    Viewport MainCamera,
    LandmarkPicture LandmarkPicture,
    LandmarkName LandmarkName);
