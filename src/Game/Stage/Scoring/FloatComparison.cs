namespace AtlasRun.Game.Stage.Scoring;

/// <summary>The game's one test of float equality, used wherever scores, bands and the clock's bar compare floats.</summary>
public static class FloatComparison
{
    // The tolerance grows with the values' size, with a floor just above the smallest float so that two
    // values straddling zero are still told apart from any real difference.
    private const float RELATIVE_TOLERANCE = 0.000001f;
    private const float ABSOLUTE_FLOOR = 8f * float.Epsilon;

    /// <summary>True when the two floats differ by less than a millionth of the larger of them; never throws.</summary>
    public static bool ApproximatelyEqual(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(RELATIVE_TOLERANCE * MathF.Max(MathF.Abs(a), MathF.Abs(b)), ABSOLUTE_FLOOR);
}
