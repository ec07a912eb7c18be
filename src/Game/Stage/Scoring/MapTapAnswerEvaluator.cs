using System.Numerics;
using AtlasRun.Game.Core;
using AtlasRun.Game.Stage.Settings;

namespace AtlasRun.Game.Stage.Scoring;

/// <summary>Judges map taps by the distance bands of one map stage: a tap counts unless its band keeps none of the points.</summary>
public sealed class MapTapAnswerEvaluator : IAnswerEvaluator
{
    private readonly ScoreSystemSettings _scoreSystemSettings;
    private readonly Scene _stage;

    /// <param name="stage">The scene whose scoring judges the taps (Cities or Landmarks).</param>
    public MapTapAnswerEvaluator(ScoreSystemSettings scoreSystemSettings, Scene stage)
    {
        _scoreSystemSettings = scoreSystemSettings;
        _stage = stage;
    }

    /// <summary>
    /// A tap outside every band, or in a stage that has no bands, is wrong and leaves <paramref name="message"/>
    /// untouched; it logs an error and never throws.
    /// </summary>
    public bool IsTapAccurate(Vector2 tapPosition, Vector2 targetPosition, ref string message, ref float distance)
    {
        distance = Vector2.Distance(tapPosition, targetPosition);
        if (_scoreSystemSettings.GetStage(_stage) is not ScoreSystemSettings.MapTapScoring scoring)
        {
            ExceptionHandler.Log.Error($"A map tap cannot be judged: {_stage} has no distance bands.");
            return false;
        }

        var percentage = scoring.GetReductionPercentage(distance, ref message);
        return !FloatComparison.ApproximatelyEqual(percentage, 0f);
    }
}
