/*
 * Checks how the distance between a tap and its target becomes a band name, a share of the points
 * and a right or wrong verdict. The scoring is tested directly first, then through
 * MapTapAnswerEvaluator, which measures the distance itself and reports through ref arguments.
 * Failures do not throw: they give 0 or false and write an error, which the base class captures so
 * that each test can count them. The last test covers the float comparison on its own.
 */
using System.Numerics;
using AtlasRun.Game.Core;
using AtlasRun.Game.Stage.Scoring;
using static AtlasRun.Game.Stage.Settings.ScoreSystemSettings;

namespace AtlasRun.Game.Tests.Stage;

[Collection(StaticStateCollection.NAME)]
public sealed class MapTapScoringTests : LoggedErrors
{
    // Bands of 0.15, 0.4, 0.8 and 12 world units keeping 1, 0.75, 0.5 and 0 of a 75-point question.
    [Theory]
    [InlineData(0f, "Perfect", 75)]
    [InlineData(0.1499f, "Perfect", 75)]
    [InlineData(0.15f, "Good", 56)]
    [InlineData(0.4f, "Fair", 37)]
    [InlineData(0.79f, "Fair", 37)]
    [InlineData(0.8f, "Way Off", 0)]
    [InlineData(11.9f, "Way Off", 0)]
    public void A_tap_falls_into_the_narrowest_band_whose_bound_lies_beyond_it(float distance, string expectedName, int expectedScore)
    {
        // The name is filled through the ref argument, while the score comes from a separate call
        // with the same distance.
        var scoring = Scorings.Map();
        var name = string.Empty;

        scoring.GetReductionPercentage(distance, ref name);

        // A bound belongs to the next band, so 0.15 is already Good. Fractions of a point are
        // dropped: 0.75 of 75 is 56.25 and gives 56, and 0.5 gives 37.5 and then 37.
        Assert.Equal((expectedName, expectedScore), (name, scoring.GetScore(1, distance)));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Of_two_bands_with_the_same_bound_the_later_one_wins()
    {
        var scoring = Scorings.Map([new("Wide", 12f, 0f), new("Close", 0.5f, 1f), new("Close too", 0.5f, 0.5f)]);
        var name = string.Empty;

        // At 0.2 both bands of 0.5 apply, and the result is the 0.5 of the later one, not the 1 of
        // the earlier.
        Assert.Equal(0.5f, scoring.GetReductionPercentage(0.2f, ref name));
        Assert.Equal("Close too", name);
    }

    [Theory]
    [InlineData(12f)]
    [InlineData(40f)]
    public void A_tap_outside_every_band_scores_0_and_logs(float distance)
    {
        // The widest bound is 12 and is itself excluded, so a distance of exactly 12 already has
        // no band.
        var scoring = Scorings.Map();
        var name = "unchanged";

        Assert.Equal(0f, scoring.GetReductionPercentage(distance, ref name));
        Assert.Equal(0, scoring.GetScore(1, distance));
        Assert.Equal("unchanged", name);
        // One error from each of the two calls.
        Assert.Equal(2, Errors.Count);
    }

    [Fact]
    public void A_map_question_without_a_points_row_scores_0_and_logs()
    {
        var scoring = Scorings.Map(points: [new(3, 75)]);

        // A distance of 0 would earn full points, so the 0 can only come from the missing row.
        Assert.Equal(0, scoring.GetScore(2, 0f));
        Assert.Single(Errors);
    }

    [Theory]
    [InlineData(0.1f, 0f, true, "Perfect")]
    [InlineData(0.3f, 0.4f, true, "Fair")]
    [InlineData(3f, 4f, false, "Way Off")]
    public void A_tap_is_correct_unless_its_band_keeps_no_points(float x, float y, bool expected, string expectedMessage)
    {
        var evaluator = new MapTapAnswerEvaluator(Scorings.Settings(), Scene.Cities);
        var message = string.Empty;
        // No length is negative, so the start value shows whether the call wrote the distance.
        var distance = -1f;

        // The target lies away from the origin, so measuring from the wrong point would fail. An
        // offset of (0.3, 0.4) is 0.5 long and Fair; (3, 4) is 5 long and Way Off, which keeps
        // nothing and so counts as wrong.
        var isCorrect = evaluator.IsTapAccurate(new Vector2(1f + x, 2f + y), new Vector2(1f, 2f), ref message, ref distance);

        Assert.Equal((expected, expectedMessage), (isCorrect, message));
        Assert.Equal(new Vector2(x, y).Length(), distance, 5);
    }

    [Fact]
    public void A_tap_outside_every_band_is_wrong_and_keeps_the_message()
    {
        var evaluator = new MapTapAnswerEvaluator(Scorings.Settings(), Scene.Cities);
        var message = string.Empty;
        var distance = 0f;

        Assert.False(evaluator.IsTapAccurate(new Vector2(20f, 0f), Vector2.Zero, ref message, ref distance));
        // The distance is reported even though no band was found.
        Assert.Equal((string.Empty, 20f), (message, distance));
        Assert.Single(Errors);
    }

    [Fact]
    public void A_tap_judged_in_a_stage_without_bands_is_wrong_and_logs()
    {
        var evaluator = new MapTapAnswerEvaluator(Scorings.Settings(), Scene.Flags);
        var message = string.Empty;
        var distance = 0f;

        // The tap is exactly on the target, so it is the scene, which has no bands, that makes it
        // wrong.
        Assert.False(evaluator.IsTapAccurate(Vector2.Zero, Vector2.Zero, ref message, ref distance));
        Assert.Single(Errors);
    }

    [Theory]
    [InlineData(1f, 1.0000005f, true)]
    [InlineData(1f, 1.000002f, false)]
    [InlineData(1000f, 1000.0009f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 1e-44f, true)]
    [InlineData(0f, 1e-43f, false)]
    [InlineData(-1f, 1f, false)]
    public void Floats_are_equal_within_a_millionth_of_the_larger(float a, float b, bool expected)
    {
        // At 1000 the allowance is 0.001, so a gap of 0.0009 passes. Next to 0 a millionth of the
        // larger value would allow almost nothing, yet 1e-44 passes and 1e-43 does not, so a tiny
        // fixed allowance applies there.
        Assert.Equal(expected, FloatComparison.ApproximatelyEqual(a, b));
        // Swapping the arguments must not change the result.
        Assert.Equal(expected, FloatComparison.ApproximatelyEqual(b, a));
    }
}
