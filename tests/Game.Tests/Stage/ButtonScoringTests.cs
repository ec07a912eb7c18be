using AtlasRun.Game.Stage.Settings;
using static AtlasRun.Game.Stage.Settings.ScoreSystemSettings.StageSpecificScoring;

namespace AtlasRun.Game.Tests.Stage;

[Collection(StaticStateCollection.NAME)]
public sealed class ButtonScoringTests : LoggedErrors
{
    // 100 points with the editor's rates and speed points 3, 6 and 9 s.
    [Theory]
    [InlineData(0f, 120, true)]
    [InlineData(2.999f, 120, true)]
    [InlineData(3f, 100, false)]
    [InlineData(5.999f, 100, false)]
    [InlineData(6f, 50, false)]
    [InlineData(8.5f, 50, false)]
    [InlineData(9f, 25, false)]
    [InlineData(60f, 25, false)]
    public void Answer_time_picks_the_speed_reward_or_a_reduction(float timeUsed, int expected, bool expectedSpeedBonus)
    {
        var isSpeedBonus = !expectedSpeedBonus;

        var score = Scorings.Button().GetScore(1, timeUsed, ref isSpeedBonus);

        Assert.Equal((expected, expectedSpeedBonus), (score, isSpeedBonus));
    }

    [Theory]
    [InlineData(1, 100)]
    [InlineData(3, 100)]
    [InlineData(4, 100)]
    [InlineData(5, 150)]
    [InlineData(9, 150)]
    [InlineData(10, 300)]
    [InlineData(250, 300)]
    public void Question_number_takes_the_last_row_that_has_started(int questionNumber, int expected)
    {
        // Listed out of order, so the row is found by its number and not by its place.
        var scoring = Scorings.Button(points: [new PointsSystem(10, 300), new PointsSystem(1, 100), new PointsSystem(5, 150)]);
        var isSpeedBonus = false;

        Assert.Equal(expected, scoring.GetScore(questionNumber, 4f, ref isSpeedBonus));
    }

    [Fact]
    public void Of_two_rows_for_the_same_question_the_first_counts()
    {
        var scoring = Scorings.Button(points: [new PointsSystem(1, 100), new PointsSystem(1, 999)]);
        var isSpeedBonus = false;

        Assert.Equal(100, scoring.GetScore(1, 4f, ref isSpeedBonus));
    }

    [Theory]
    [InlineData(2f, 100, true)]
    [InlineData(3f, 100, false)]
    [InlineData(6f, 50, false)]
    public void Speed_bonus_flag_comes_from_the_answer_time_not_from_the_factor(float timeUsed, int expected, bool expectedSpeedBonus)
    {
        // With a reward rate of 1 the plain factor (0.5 to the power 0) equals the reward, so comparing
        // factors would flag every answer between the first two speed points as fast.
        var scoring = Scorings.Button(speedRewardRate: 1f);
        var isSpeedBonus = !expectedSpeedBonus;

        var score = scoring.GetScore(1, timeUsed, ref isSpeedBonus);

        Assert.Equal((expected, expectedSpeedBonus), (score, isSpeedBonus));
    }

    [Fact]
    public void A_repeated_speed_point_counts_from_its_first_position()
    {
        var scoring = Scorings.Button(speedPoints: [3f, 6f, 6f, 9f]);
        var isSpeedBonus = false;

        Assert.Equal(50, scoring.GetScore(1, 7f, ref isSpeedBonus));
    }

    [Fact]
    public void Score_is_truncated_in_single_precision()
    {
        var scoring = Scorings.Button(points: [new PointsSystem(1, 75)]);
        var isSpeedBonus = false;

        Assert.Equal(new[] { 90, 75, 37, 18 }, new[] { 1f, 4f, 7f, 10f }.Select(t => scoring.GetScore(1, t, ref isSpeedBonus)));
    }

    [Fact]
    public void A_product_that_rounds_to_a_whole_number_in_single_precision_is_not_cut_below_it()
    {
        // 0.7f x 10 is 6.9999998... in double precision but exactly 7 in single precision.
        var button = Scorings.Button(reductionRate: 0.7f, points: [new PointsSystem(1, 10)]);
        var map = Scorings.Map([new("Good", 12f, 0.7f)], [new PointsSystem(1, 10)]);
        var isSpeedBonus = false;

        Assert.Equal((7, 7), (button.GetScore(1, 6f, ref isSpeedBonus), map.GetScore(1, 1f)));
    }

    public static TheoryData<int, int, float[]> Unscorable => new()
    {
        // The first row starts after the question asked.
        { 2, 1, [3f, 6f, 9f] },
        { 1, 0, [3f, 6f, 9f] },
        // No speed point to judge the answer time by.
        { 1, 1, [] },
    };

    [Theory]
    [MemberData(nameof(Unscorable))]
    public void An_answer_the_settings_cannot_score_scores_0_and_logs(int firstRow, int questionNumber, float[] speedPoints)
    {
        var scoring = Scorings.Button(points: [new PointsSystem(firstRow, 100)], speedPoints: speedPoints);
        var isSpeedBonus = true;

        var score = scoring.GetScore(questionNumber, 1f, ref isSpeedBonus);

        Assert.Equal((0, false), (score, isSpeedBonus));
        Assert.Single(Errors);
    }
}
