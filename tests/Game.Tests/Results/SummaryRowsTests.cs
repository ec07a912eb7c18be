/*
 * Follows the Summary's moving parts against time on the headless host: counters, ranking rows and
 * the scrolled list. Each test stores a run whose friends' scores decide the number of rows and
 * how far the player climbs, starts the scene, and then reads texts or row positions at chosen
 * moments. Positions are compared within the list for drops and heights, and in world units when a
 * row has to lie inside the viewport. Manager is resolved anew on each use, so it is valid only
 * after Start.
 */
using System.Globalization;
using AtlasRun.Engine.Layout;
using AtlasRun.Game.Core;
using AtlasRun.Game.Data;
using AtlasRun.Game.Results.Ranking;
using AtlasRun.Game.Results.Summary;
using AtlasRun.Game.Tests.Scenes;
using static AtlasRun.Game.Tests.Results.SummaryFlowTests;

namespace AtlasRun.Game.Tests.Results;

/// <summary>The Summary's counters and ranking rows as they move: the counting speed, the places, the list's height, the drops and the view.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class SummaryRowsTests : GameFixture
{
    private const float COUNTERS_DELAY = 0.6f;

    // One frame of counting at 2,200 points a second, and a little.
    private const int ONE_FRAME_OF_POINTS = 40;

    private SummaryManager Manager => SceneContainer.Resolve<SummaryManager>();

    /// <summary>
    /// After 1 s the counters checked here stand near 2,200, below all their scores. After 2.5 s
    /// the total is near 5,500, while the first stage has stopped at 4,200 and the last at 2,700.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void Every_counter_counts_2200_points_a_second_after_its_delay_up_to_its_score(float counting)
    {
        FinishRun(20_000);
        Start(Scene.Summary);
        Host.RunSeconds(COUNTERS_DELAY + counting);

        var texts = SceneContainer.Resolve<OnlyScore>().Scores.Texts;
        var expected = 2200f * counting;
        Assert.InRange(Counted(texts.Total.Content), expected - ONE_FRAME_OF_POINTS, expected + ONE_FRAME_OF_POINTS);
        Assert.InRange(Counted(texts.Stages[0].Content), Math.Min(expected, 4_200) - ONE_FRAME_OF_POINTS, Math.Min(expected, 4_200) + ONE_FRAME_OF_POINTS);
        // The upper bound is the score itself, without slack, so a counter that overshoots its end
        // fails.
        Assert.InRange(Counted(texts.Stages[3].Content), Math.Min(expected, 2_700) - ONE_FRAME_OF_POINTS, 2_700);
    }

    [Fact]
    public void The_first_three_places_wear_gold_silver_and_bronze_and_the_others_their_number()
    {
        // Every friend is above 13,450, so the player stays sixth and the rows have their places
        // from the start.
        FinishRun(0, ("a", 50_000), ("b", 40_000), ("c", 30_000), ("d", 20_000), ("e", 15_000));
        Start(Scene.Summary);

        // A visible medal counts before the number, and a row with neither reads as "nothing",
        // which makes the comparison fail with a clear value.
        var places = Manager.Cells.Select(c => c.Medal.GameObject.ActiveSelf
            ? c.Medal.Sprite!.Name
            : (c.Number.ActiveSelf ? c.RankValue.Content : "nothing")).ToArray();
        Assert.Equal(["medal_gold", "medal_silver", "medal_bronze", "4", "5", "6"], places);
        Assert.All(Manager.Cells.Take(3), c => Assert.False(c.Number.ActiveSelf));
    }

    [Fact]
    public void The_list_is_as_tall_as_its_rows_with_30_above_the_first_and_30_below_the_last()
    {
        FinishRun(0, ("a", 50_000), ("b", 40_000), ("c", 5_000));
        Start(Scene.Summary);

        var content = SceneContainer.Resolve<SummaryCellsContent>().Rect;
        var rows = Manager.Cells.Select(c => c.Rect).ToList();
        // Negative because positions go down from the list's top edge.
        Assert.Equal(-30f, rows[0].AnchoredPosition.Y);
        Assert.Equal(30f + rows.Sum(r => r.Height) + 30f, content.Height, 0.01f);
        Assert.Equal(content.Height, content.SizeDelta.Y, 0.01f);
    }

    [Fact]
    public void Overtaken_rows_drop_the_lowest_first_a_third_and_a_half_of_the_climb_in_and_the_highest_as_the_climb_reaches_it()
    {
        FinishRun(0, ("top", 9_000), ("a", 6_000), ("b", 5_000), ("c", 4_000));

        // A run of 6,600 climbs for 3 s, from the end of the row's pop at 0.7 s: drops at 1, 1.5 and 3 s of it.
        PersistentData.Gameplay.SessionScore = 6_600;
        Start(Scene.Summary);
        var rows = Manager.Cells.Where(c => c.Data.PlayFabID is "a" or "b" or "c").ToDictionary(c => c.Data.PlayFabID!, c => c.Rect);
        // Taken before the first step, so that any later difference in Y marks the start of a
        // drop.
        var laidOut = rows.ToDictionary(r => r.Key, r => r.Value.AnchoredPosition.Y);
        var started = new Dictionary<string, float>();

        for (var elapsed = 0f; elapsed < 5f; elapsed += Host.FixedDelta)
        {
            Host.Step();
            foreach (var (id, rect) in rows)
            {
                // Records the first movement only; later steps of the same drop must not overwrite
                // it. The time is that of the step's beginning, which the 0.05 s tolerance
                // absorbs.
                if (!started.ContainsKey(id) && rect.AnchoredPosition.Y != laidOut[id])
                {
                    started[id] = elapsed;
                }
            }
        }

        Assert.Equal(0.7f + 1f, started["c"], 0.05f);
        Assert.Equal(0.7f + 1.5f, started["b"], 0.05f);
        Assert.Equal(0.7f + 3f, started["a"], 0.05f);
        // Each overtaken row ends one row height lower, which opens the gap the player's row moves
        // up through.
        Assert.All(rows, r => Assert.Equal(laidOut[r.Key] - r.Value.Height, r.Value.AnchoredPosition.Y, 0.5f));
    }

    [Fact]
    public void The_view_keeps_the_players_row_in_sight_from_the_bottom_of_a_long_list_up_to_its_new_place()
    {
        FinishRun(0, ("a", 30_000), ("b", 28_000), ("c", 26_000), ("d", 24_000), ("e", 22_000), ("f", 20_000), ("g", 18_000),
            ("h", 13_000), ("i", 12_000), ("j", 11_000), ("k", 10_000), ("l", 9_000), ("m", 8_000));
        Start(Scene.Summary);
        var viewport = SceneContainer.Resolve<SummaryCellsContent>().Viewport;
        // Without a list this long the row could stay in sight with no scrolling, and the test
        // would prove nothing.
        Assert.True(SceneContainer.Resolve<SummaryCellsContent>().Rect.Height > 2 * viewport.Height);

        // Just before the climb begins at 0.7 s, so the row is still at the bottom. Seven friends
        // are above 13,450, which makes its final place the eighth.
        Host.RunSeconds(0.65f);
        AssertInside(Manager.MainPlayerCell!.Rect, viewport);
        Host.RunSeconds(COUNTED + 1f);
        Assert.Equal(8, Manager.MainPlayerRank);
        AssertInside(Manager.MainPlayerCell.Rect, viewport);
    }

    [Fact]
    public void Once_the_climb_settles_the_player_drags_the_list_to_its_first_and_its_last_row()
    {
        FinishRun(0, ("a", 30_000), ("b", 28_000), ("c", 26_000), ("d", 24_000), ("e", 22_000), ("f", 20_000), ("g", 18_000),
            ("h", 13_000), ("i", 12_000), ("j", 11_000), ("k", 10_000), ("l", 9_000), ("m", 8_000));
        Start(Scene.Summary);
        Host.RunSeconds(COUNTED + 6f);
        Assert.True(Manager.IsFinished);
        var viewport = SceneContainer.Resolve<SummaryCellsContent>().Viewport;
        var middle = Host.ScreenPointOf(viewport.GameObject);
        // One drag covers a full viewport height; it is repeated because the list is more than two
        // viewports tall.
        var reach = new System.Numerics.Vector2(0f, viewport.Height);

        // Downwards brings the rows above into view, as far as the first; upwards as far as the last.
        for (var i = 0; i < 4; i++)
        {
            Host.Drag(middle, middle + reach);
            }

        Host.RunSeconds(1f);
        // Sorted by position, highest first, because Cells keeps the player's row last even after
        // it has climbed.
        var rows = Manager.Cells.Select(c => c.Rect).OrderByDescending(r => r.AnchoredPosition.Y).ToList();
        AssertInside(rows[0], viewport);
        for (var i = 0; i < 4; i++)
        {
            Host.Drag(middle, middle - reach);
        }

        Host.RunSeconds(1f);
        AssertInside(rows[^1], viewport);
    }

    /// <summary>
    /// Reads the shown text back as a number, thousands separators included: "4,200" gives 4200.
    /// </summary>
    private static int Counted(string text) => int.Parse(text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture);

    /// <summary>
    /// The whole row has to fit between the viewport's edges, with one world unit of slack at each
    /// for rounding and settling.
    /// </summary>
    private static void AssertInside(RectTransform row, RectTransform viewport)
    {
        var (rowBottom, rowTop) = VerticalSpan(row);
        var (bottom, top) = VerticalSpan(viewport);
        Assert.True(rowBottom >= bottom - 1f && rowTop <= top + 1f, $"the row spans {rowBottom:0.##}..{rowTop:0.##}, the view {bottom:0.##}..{top:0.##}");
    }

    /// <summary>
    /// Takes the lowest and highest corner, so the result does not depend on the order in which the
    /// corners are returned.
    /// </summary>
    private static (float Bottom, float Top) VerticalSpan(RectTransform rect)
    {
        var corners = rect.GetWorldCorners();
        return (corners.Min(c => c.Y), corners.Max(c => c.Y));
    }
}
