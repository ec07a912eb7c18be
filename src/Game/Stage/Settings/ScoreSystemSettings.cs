using AtlasRun.Game.Core;
using AtlasRun.Game.Core.SceneLoading;

namespace AtlasRun.Game.Stage.Settings;

/// <summary>The scoring of all four stages: points by question number, streak bonuses, speed points and, for the map stages, distance bands.</summary>
public sealed partial class ScoreSystemSettings
{
    private readonly StageSpecificScoring _flags;
    private readonly StageSpecificScoring _borders;
    private readonly MapTapScoring _cities;
    private readonly MapTapScoring _landmarks;

    public ScoreSystemSettings(
        StageSpecificScoring flags,
        StageSpecificScoring borders,
        MapTapScoring cities,
        MapTapScoring landmarks)
    {
        _flags = flags;
        _borders = borders;
        _cities = cities;
        _landmarks = landmarks;
    }

    /// <summary>The scoring of the scene the game is in now.</summary>
    public StageSpecificScoring CurrentStage => GetStage(SceneLoader.CurrentScene);

    /// <summary>The scoring of a scene; every scene that is not Borders, Cities or Landmarks scores as Flags.</summary>
    public StageSpecificScoring GetStage(Scene scene) => scene switch
    {
        Scene.Borders => _borders,
        Scene.Cities => _cities,
        Scene.Landmarks => _landmarks,
        _ => _flags,
    };
}
