using System.Numerics;

namespace AtlasRun.Game.Stage.Scoring;

/// <summary>Judges a map tap against the target it was meant to hit.</summary>
public interface IAnswerEvaluator
{
    /// <summary>
    /// Sets <paramref name="distance"/> to the tap's distance from the target in world units and
    /// <paramref name="message"/> to the name of the band it falls in, and says whether the tap counts as correct.
    /// </summary>
    bool IsTapAccurate(Vector2 tapPosition, Vector2 targetPosition, ref string message, ref float distance);
}
