/*
 * Pins the arithmetic of TitleContainer: how the step comes from the maximum and the number of
 * titles, and how a score is turned into a title. Scores outside the table fall back to its first
 * or last title, and tables without a usable shape are refused on construction.
 */
using AtlasRun.Game.Results.Titles;

namespace AtlasRun.Game.Tests.Results.Titles;

public sealed class TitleContainerTests
{
    /// <summary>
    /// The index is the score divided by the step, rounded down: 7,499 / 2,500 gives 2, Explorer. A
    /// score of 1,000,000 would give 400 and is held at the last index, 4.
    /// </summary>
    [Theory]
    [InlineData(0, "Rookie")]
    [InlineData(2_499, "Rookie")]
    [InlineData(2_500, "Scout")]
    [InlineData(7_499, "Explorer")]
    [InlineData(9_999, "Voyager")]
    [InlineData(10_000, "Legend")]
    [InlineData(1_000_000, "Legend")]
    [InlineData(int.MaxValue, "Legend")]
    [InlineData(-1, "Rookie")]
    [InlineData(int.MinValue, "Rookie")]
    public void A_score_gives_the_title_of_its_step_kept_inside_the_table(int score, string title)
    {
        var (name, sprite) = TitleTables.Five.GetNameAndSprite(score);

        Assert.Equal((title, title), (name, sprite.Name));
    }

    /// <summary>
    /// The divisor is the number of gaps, one less than the titles: 10,001 / 3 gives 3,333 and 2 /
    /// 3 gives 0.
    /// </summary>
    [Theory]
    [InlineData(10_000, 5, 2_500)]
    [InlineData(10_001, 4, 3_333)]
    [InlineData(2, 4, 0)]
    [InlineData(10_000, 1, 0)]
    [InlineData(0, 3, 0)]
    public void The_step_divides_the_maximum_evenly_between_the_titles(int maxScore, int titles, int step)
    {
        var table = TitleTables.Of(maxScore, Enumerable.Range(1, titles).Select(i => $"T{i}").ToArray());

        Assert.Equal((step, titles), (table.Step, table.TotalTitles));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5_000)]
    [InlineData(int.MaxValue)]
    public void With_a_step_of_0_every_score_gives_the_first_title(int score)
    {
        // Both ways to a step of 0, a maximum below the number of gaps and a single title, must
        // avoid dividing by it.
        Assert.Equal("T1", TitleTables.Of(2, "T1", "T2", "T3", "T4").GetNameAndSprite(score).Name);
        Assert.Equal("Only", TitleTables.Of(10_000, "Only").GetNameAndSprite(score).Name);
    }

    [Fact]
    public void A_table_needs_a_title_and_a_maximum_that_is_not_negative()
    {
        Assert.Throws<ArgumentException>(() => TitleTables.Of(10_000));
        Assert.Throws<ArgumentOutOfRangeException>(() => TitleTables.Of(-1, "Only"));
    }
}
