/*
 * Feeds counted totals to TitleSteps and checks which of them announce a new title. Reached serves
 * as the filter over the counted values, and it remembers the title already told, so each case
 * needs a fresh instance and its values in rising order.
 */
using AtlasRun.Game.Results.Titles;

namespace AtlasRun.Game.Tests.Results.Titles;

/// <summary>Which counted values tell the banner a new title, as a total counts up from 0.</summary>
public sealed class TitleStepsTests
{
    /// <summary>
    /// In the two-step case 6,000 passes both 2,500 and 5,000 but is told once, and 7,000 stays
    /// silent because it is still below 7,500.
    /// </summary>
    public static TheoryData<string, int[], int[]> Counts => new()
    {
        // name, counted values in update order, those that reach a new title
        { "each step on its own", [100, 2_499, 2_500, 2_600, 5_000, 7_500, 10_000], [2_500, 5_000, 7_500, 10_000] },
        { "exactly on a step", [2_500], [2_500] },
        { "two steps in one update tell once", [1_000, 6_000, 7_000], [6_000] },
        { "a jump past the last title ends on it", [3_000, 1_000_000], [3_000, 1_000_000] },
        { "nothing beyond the last title", [10_000, 12_500, 40_000], [10_000] },
        { "the first title is never told", [0, 10, 2_499], [] },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void A_count_tells_each_new_title_once_with_the_value_reached(string name, int[] counted, int[] told)
    {
        _ = name;
        var steps = new TitleSteps(TitleTables.Five);

        // The filter changes state as it runs, so ToArray takes the results in a single pass.
        Assert.Equal(told, counted.Where(steps.Reached).ToArray());
    }

    [Fact]
    public void The_last_value_told_shows_the_last_title_after_a_large_jump()
    {
        var table = TitleTables.Five;
        var steps = new TitleSteps(table);

        var told = new[] { 2_000, 4_000, 90_000 }.Where(steps.Reached).Last();

        Assert.Equal("Legend", table.GetNameAndSprite(told).Name);
    }

    [Theory]
    [InlineData(10_000)]
    [InlineData(2)]
    public void A_table_with_a_step_of_0_tells_nothing(int maxScore)
    {
        // A maximum of 2 over three gaps rounds down to a step of 0, and a lone title has no gap
        // at all.
        var table = maxScore == 2 ? TitleTables.Of(2, "A", "B", "C", "D") : TitleTables.Of(maxScore, "Only");
        var steps = new TitleSteps(table);

        Assert.DoesNotContain(new[] { 0, 5, 2_500, 10_000, int.MaxValue }, steps.Reached);
    }
}
