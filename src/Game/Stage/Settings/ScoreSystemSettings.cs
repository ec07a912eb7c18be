using AtlasRun.Game.Core;
using AtlasRun.Game.Core.SceneLoading;

namespace AtlasRun.Game.Stage.Settings;

/// <summary>The scoring of all four stages: points by question number, streak bonuses, speed points and, for the map stages, distance bands.</summary>
public sealed partial class ScoreSystemSettings
{
    private readonly IReadOnlyDictionary<Scene, StageSpecificScoring> _stages;

    public ScoreSystemSettings(
        StageSpecificScoring flags,
        StageSpecificScoring borders,
        MapTapScoring cities,
        MapTapScoring landmarks)
        : this(new Dictionary<Scene, StageSpecificScoring>
        {
            [Scene.Flags] = flags,
            [Scene.Borders] = borders,
            [Scene.Cities] = cities,
            [Scene.Landmarks] = landmarks,
        })
    {
    }

    /// <summary>The scoring of each stage, as the stage table names their sections; throws when a stage has none.</summary>
    public ScoreSystemSettings(IReadOnlyDictionary<Scene, StageSpecificScoring> stages)
    {
        ArgumentNullException.ThrowIfNull(stages);
        foreach (var stage in StageTable.All)
        {
            if (!stages.TryGetValue(stage.Scene, out var scoring) || (stage.IsMapStage && scoring is not MapTapScoring))
            {
                throw new ArgumentException($"the scoring settings need a {(stage.IsMapStage ? "map " : "")}scoring for {stage.Scene}", nameof(stages));
            }
        }

        _stages = stages;
    }

    /// <summary>The scoring of the scene the game is in now.</summary>
    public StageSpecificScoring CurrentStage => GetStage(SceneLoader.CurrentScene);

    /// <summary>The scoring of a scene; every scene that is not a stage scores as the first stage.</summary>
    public StageSpecificScoring GetStage(Scene scene) =>
        _stages.TryGetValue(scene, out var scoring) ? scoring : _stages[StageTable.First.Scene];
}
