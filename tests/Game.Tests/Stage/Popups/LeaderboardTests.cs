using System.Numerics;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Data;
using AtlasRun.Game.Services.Purchases;
using AtlasRun.Game.Stage.Leaderboards;
using AtlasRun.Game.Stage.Signals;

namespace AtlasRun.Game.Tests.Stage.Popups;

/// <summary>The in-stage leaderboard of a Flags stage: the list it builds from the player data, the climb past friends, the view and the ornaments.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class LeaderboardTests : StagePopupsFixture
{
    /// <summary>
    /// Height of one row, and so the distance between neighbouring rows.
    /// </summary>
    private const float ROW = 50f;

    // Above the top row, the room the player's row grows into on reaching the top.
    private const float GROWTH_ROOM = ROW * 0.2f;

    // Friends' bests, the run total carried in, the totals the stage reaches in turn, and the rows bottom to top
    // at the end ("me" the player's own), with "-" for a list without the player's row.
    public static TheoryData<int[], int, int[], string> Climbs => new()
    {
        { [100], 0, [150], "100,me" },
        { [100, 250, 400], 0, [300], "100,250,me,400" },
        { [], 0, [500, 900], "me" },
        { [0, 40], 0, [100], "40,me" },
        { [100, 250], -1, [300], "100,250" },
        { [100, 250], 0, [100], "me,100,250" },
        { [100, 250], 0, [100, 101], "100,me,250" },
        { [100, 250, 400], 300, [], "100,250,me,400" },
    };

    [Theory]
    [MemberData(nameof(Climbs))]
    public void The_players_row_climbs_past_every_friend_whose_best_the_run_total_beats(int[] friends, int carried, int[] totals, string expected)
    {
        SetUpPlayers(friends, carried);
        StartStage();
        Host.Step();

        foreach (var total in totals)
        {
            ReachTotal(total);
            Run(3f);
        }

        Assert.Equal(expected, string.Join(",", Board.Players.OrderBy(p => p.Rect.AnchoredPosition.Y).Select(RowName)));
        Assert.Equal(Board.Players.Count * ROW + (Board.Players.Count > 0 ? GROWTH_ROOM : 0f), Board.Content.Height, 3);
        var heights = Board.Players.Select(p => p.Rect.AnchoredPosition.Y).Order().ToArray();
        Assert.Equal(Enumerable.Range(0, heights.Length).Select(i => i * ROW), heights, (a, b) => Math.Abs(a - b) < 0.5f);
        if (Board.MainRow is { } main)
        {
            Assert.Equal(Scores.TotalScore.ToString("n0", System.Globalization.CultureInfo.InvariantCulture), main.ScoreText);
        }
    }

    [Fact]
    public void Passing_two_friends_the_row_grows_flies_for_a_second_and_the_friends_slide_down_at_their_delays()
    {
        SetUpPlayers([100, 250, 400], 0);
        StartStage();
        Host.Step();
        var main = Board.MainRow!;
        // The player's row comes first in the list and the friends follow in the order they were
        // added.
        var (row100, row250) = (Board.Players[1], Board.Players[2]);

        ReachTotal(300);
        // The text changes with the signal itself, before any movement.
        Assert.Equal("300", main.ScoreText);
        Run(0.3f);
        Assert.Equal(1.2f, main.Rect.LocalScale.X, 2);
        // At 0.3 s the row has grown but not yet left the bottom.
        Assert.Equal(0f, main.Rect.AnchoredPosition.Y);
        Run(0.42f);
        Assert.True(row100.Rect.AnchoredPosition.Y < ROW, "the row of 100 has started down at 0.7 s");
        // At 0.72 s the row of 100 is moving while the row of 250 still waits for its own, later
        // delay.
        Assert.Equal(2 * ROW, row250.Rect.AnchoredPosition.Y, 1);
        Run(0.6f);
        // At 1.32 s the flight is over, and having passed two friends the row stands at two row
        // heights, 100.
        Assert.Equal(2 * ROW, main.Rect.AnchoredPosition.Y, 1);
        Assert.True(main.Particles.GameObject.ActiveSelf);
        Run(2f);
        Assert.Equal(1f, main.Rect.LocalScale.X, 2);
        // Friends already passed leave this list, so only the one still ahead remains.
        Assert.Equal([400], Board.OtherPlayers.Select(p => p.Data.TotalScore));
    }

    // Climbing past friends, the grown row is drawn over their rows and stays wholly inside the list's window,
    // its ends (the score at the right) as its top, from its first growth to its landing at the top of the list.
    [Theory]
    [InlineData(new[] { 100, 250, 400 })]
    [InlineData(new[] { 100, 250 })]
    [InlineData(new[] { 50, 100, 150, 200, 250 })]
    public void The_climbing_row_is_drawn_over_the_rows_it_passes_and_is_never_clipped(int[] friends)
    {
        SetUpPlayers(friends, 0);
        StartStage();
        Host.Step();
        var main = Board.MainRow!;
        var window = WorldRect.Of(Board.Transform);
        var halfUnit = (window.Max.Y - window.Min.Y) / Board.Transform.Rect.Height / 2f;

        ReachTotal(300);
        for (var t = 0f; t < 2.5f; t += 0.1f)
        {
            Run(0.1f);
            Assert.Equal(Board.Content.ChildCount - 1, main.Transform.GetSiblingIndex());
            var row = WorldRect.Of(main.Transform);
            Assert.True(row.IsInside(window, halfUnit), FormattableString.Invariant($"the row is clipped at {t:0.0} s: scale {main.Rect.LocalScale.X}"));
        }
    }

    [Fact]
    public void The_view_follows_the_players_row_unless_the_list_is_held()
    {
        SetUpPlayers([100, 200, 300, 400, 500, 600], 350);
        StartStage();
        Host.Step();
        Run(2f);
        // Three friends are below 350, so the row stands at 150, and a scroll of -100 shows it at
        // 50.
        Assert.Equal(-100f, Board.Content.AnchoredPosition.Y, 1);

        // Pressed and not released, so the list counts as held throughout the climb that follows.
        Host.Press(Host.ScreenPointOf(Board.GameObject));
        ReachTotal(550);
        Run(3f);
        Assert.Equal(-100f, Board.Content.AnchoredPosition.Y, 1);

        Host.Release(Host.ScreenPointOf(Board.GameObject));
        Run(2f);
        // Once released the view catches up: past 500 the row stands at 250, and -200 shows it at
        // 50 again.
        Assert.Equal(-200f, Board.Content.AnchoredPosition.Y, 1);
    }

    // Held, the list follows the finger to the rows out of view (as far as the list goes); let go, it glides
    // back to the player's row.
    [Fact]
    public void The_list_is_dragged_to_the_rows_out_of_view_and_centres_on_the_player_again_on_release()
    {
        SetUpPlayers([100, 200, 300, 400, 500, 600], 350);
        StartStage();
        Host.Step();
        Run(2f);
        Assert.Equal(-100f, Board.Content.AnchoredPosition.Y, 1);
        var from = Host.ScreenPointOf(Board.GameObject);
        var unitsPerPixel = ROW / (Host.ScreenPointOf(Board.Players[0].GameObject).Y - Host.ScreenPointOf(Board.Players[1].GameObject).Y);

        Host.Press(from);
        for (var step = 1; step <= 10; step++)
        {
            Host.MovePointer(from + new System.Numerics.Vector2(0f, 8f * step / unitsPerPixel));
        }

        Run(0.5f);
        Assert.Equal(-180f, Board.Content.AnchoredPosition.Y, 1);

        // Past the top of the list, the list stops at its top row (with the room above it the climb grows into).
        Host.MovePointer(from + new System.Numerics.Vector2(0f, 300f / unitsPerPixel));
        Assert.Equal(-(4 * ROW) - GROWTH_ROOM, Board.Content.AnchoredPosition.Y, 1);

        Host.Release(from + new System.Numerics.Vector2(0f, 300f / unitsPerPixel));
        Run(2f);
        Assert.Equal(-100f, Board.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Rows_show_the_first_name_the_best_and_the_ornament_of_their_rank_and_the_players_own_never_goes_down()
    {
        var main = AddPlayers(("Ann", 900));
        main.Rank = 3;
        // Index 0 is the player and index 1 the first friend; the friend added next has no rank,
        // so that row must show no icon.
        PersistentData.Gameplay.PlayerAndFriends[1].Rank = 3;
        PersistentData.Gameplay.PlayerAndFriends.Add(new() { PlayFabID = "bo", Name = "Bo", TotalScore = 1_250 });
        StartStage();
        Host.Step();
        var (own, ann, bo) = (Board.MainRow!, Board.Players[1], Board.Players[2]);

        Assert.Equal(("Ann", "900", "Bo", "1,250", "Robin"), (ann.ShownName, ann.ScoreText, bo.ShownName, bo.ScoreText, own.ShownName));
        Assert.True(ann.Icon.GameObject.ActiveSelf);
        Assert.Equal("ornament_3", ann.Icon.Sprite!.Name);
        Assert.Equal(AtlasRun.Engine.Mathematics.Color.FromHex("#8A6A12"), ann.Frame.Color);
        Assert.Equal(AtlasRun.Engine.Mathematics.Color.FromHex("#2F6FD6"), own.Frame.Color);
        Assert.True(own.Icon.GameObject.ActiveSelf);
        Assert.False(bo.Icon.GameObject.ActiveSelf);

        Bus.Fire(new IAPCompleteSignal { IsSuccessful = true, Product = "GC", ProductPack = 4 });
        // A smaller pack after a larger one: the rank went from 3 to 4 and has to stay there.
        Bus.Fire(new IAPCompleteSignal { IsSuccessful = true, Product = "GC", ProductPack = 2 });
        Bus.Fire(new IAPCompleteSignal { IsSuccessful = false, ProductPack = 4 });

        Assert.Equal("ornament_4", own.Icon.Sprite!.Name);
        // A purchase changes the player's own row only, so the friend keeps the ornament of rank
        // 3.
        Assert.Equal("ornament_3", ann.Icon.Sprite!.Name);
    }

    [Fact]
    public void A_gold_pack_bought_during_the_stage_shows_its_ornament_on_a_row_built_without_one()
    {
        AddPlayers(("Ann", 900));
        StartStage();
        Host.Step();
        var own = Board.MainRow!;
        Assert.False(own.Icon.GameObject.ActiveSelf);

        // The icon object was inactive from the start, so the purchase must switch it on as well
        // as set its sprite.
        Bus.Fire(new IAPCompleteSignal { IsSuccessful = true, Product = "GC", ProductPack = 2 });

        Assert.True(own.Icon.GameObject.ActiveSelf);
        Assert.Equal("ornament_2", own.Icon.Sprite!.Name);
        Assert.False(Board.Players[1].Icon.GameObject.ActiveSelf);
    }

    private static string RowName(Player row) => row is MainPlayer ? "me" : row.Data.TotalScore.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // A carried total below 0 stands for a list without the player's own row.
    private static void SetUpPlayers(int[] friends, int carried)
    {
        if (carried >= 0)
        {
            AddPlayers();
            // Stored before the stage starts, so that the run begins with this total.
            PersistentData.Gameplay.SessionScore = carried;
        }

        foreach (var best in friends)
        {
            // The id is made from the best, so friends in one case need different bests to have
            // different ids.
            PersistentData.Gameplay.PlayerAndFriends.Add(new() { PlayFabID = "f" + best, Name = "Friend " + best, TotalScore = best });
        }
    }

    // The run total grows as a scored answer grows it, and the answer's score update is announced.
    private void ReachTotal(int total)
    {
        // The total is set first because the signal carries no score, and the board has to find
        // the new value when it is told.
        Scores.TotalScore = total;
        Bus.Fire(new ScoreUpdatedSignal());
    }
}
