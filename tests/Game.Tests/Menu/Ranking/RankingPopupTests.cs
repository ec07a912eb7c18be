/*
 * Plays the ranking popup against a title service whose answers arrive as the tests step time
 * forward. SetUpPlayers logs the players in one after another, uploads their scores and ends with
 * Ann as the current player; the tests then open the popup, change filters and tabs, and compare
 * its rows as text. Rows and Cells read a list in child order, so a comparison checks the ranking
 * as well as the names and scores. The test about reopening on World needs no scores and scripts
 * an empty leaderboard instead. SetUpPlayers must come before OpenRanking, because the ranking
 * button is in the Menu it loads.
 */
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Core.Startup;
using AtlasRun.Game.Data;
using AtlasRun.Game.Menu;
using AtlasRun.Game.Menu.Ranking;
using AtlasRun.Game.Scenes;
using AtlasRun.Game.Tests.Backend;
using AtlasRun.Platform.Social;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Tests.Menu.Ranking;

/// <summary>
/// The ranking popup over the real title service with several local players: Bo, Cy and Ann (the player) are
/// friends; a device player who never took a name has the best scores of all.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class RankingPopupTests : MenuFixture
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so accounts and scores uploaded by
    /// one test are not seen by the next.
    /// </summary>
    private readonly RealTitleService _title;

    /// <summary>
    /// Shares the fixture's queue, so the service's answers come in while StepSeconds runs and a
    /// test can act before they do.
    /// </summary>
    public RankingPopupTests() => _title = new RealTitleService(Online.Queue);

    /// <summary>
    /// Resolved at each use and not stored, because the popup does not exist until the Menu has
    /// been loaded.
    /// </summary>
    private RankingPopup Ranking => SceneContainer.Resolve<RankingPopup>();

    private PlayFabManager Manager => SceneContainer.Resolve<PlayFabManager>();

    [Fact]
    public void The_friends_list_ranks_the_player_and_the_friends_by_each_score_type_and_period()
    {
        SetUpPlayers();
        OpenRanking();

        // Friends is the tab a fresh popup opens on, and a player logged in with Facebook is not
        // asked to connect.
        Assert.True(Ranking.IsFriendsTabActive);
        Assert.False(Ranking.Parts.ConnectToFacebook.ActiveSelf);
        // Total over all time reads the Score statistic: 900, 800, 700. The device player's 5000
        // is absent because that account is nobody's friend.
        Assert.Equal(["Bo Chen 900", "Ann Lee 800", "Cy Park 700"], Rows(Ranking.Parts.FriendsContent));
        var cells = Cells(Ranking.Parts.FriendsContent);
        // The first three places carry a medal in place of the rank circle, so with three rows no
        // circle shows.
        Assert.Equal([false, false, false], cells.Select(c => c.RankCircle.ActiveSelf));
        Assert.Equal(["medal_gold.png", "medal_silver.png", "medal_bronze.png"], cells.Select(c => Path.GetFileName(c.Medal.Sprite!.Texture.Name)));
        // Index 1 is Ann, the player, whose row gets its own background; Bo's row at index 0 keeps
        // plain white.
        Assert.Equal(MenuLayoutKit.MainPlayer, cells[1].Background.Color);
        Assert.Equal(new Engine.Mathematics.Color(1f, 1f, 1f, 1f), cells[0].Background.Color);
        Assert.All(cells, c => Assert.True(c.Title.GameObject.ActiveSelf));

        ClickFilter(Ranking.Parts.PeriodToggles, t => t.Period == LeaderboardPeriod.Daily);
        // Cy uploaded no DailyScore, so he is left out rather than listed with zero.
        Assert.Equal(["Ann Lee 600", "Bo Chen 500"], Rows(Ranking.Parts.FriendsContent));

        ClickFilter(Ranking.Parts.ScoreTypeToggles, t => t.Type == LeaderboardScoreType.Flags);
        ClickFilter(Ranking.Parts.PeriodToggles, t => t.Period == LeaderboardPeriod.AllTime);
        // Flags reverses the order of the totals: Cy's 450 leads and Ann's 100 comes last, which
        // shows that the rows are sorted again for the chosen statistic.
        Assert.Equal(["Cy Park 450", "Bo Chen 300", "Ann Lee 100"], Rows(Ranking.Parts.FriendsContent));
        // The title belongs to the Total ranking only among the types checked here: it shows in
        // the rows above and is hidden for Flags.
        Assert.All(Cells(Ranking.Parts.FriendsContent), c => Assert.False(c.Title.GameObject.ActiveSelf));

        // The filter already on reports nothing and reloads nothing.
        var before = Ranking.Parts.FriendsContent.Children.ToList();
        ClickFilter(Ranking.Parts.PeriodToggles, t => t.Period == LeaderboardPeriod.AllTime);
        // Compares the row objects and not their text, against a copy of the list taken before the
        // click, so rows rebuilt with the same content would fail.
        Assert.Equal(before, Ranking.Parts.FriendsContent.Children);
    }

    [Fact]
    public void The_world_list_asks_for_the_chosen_statistic_and_leaves_out_players_without_a_name()
    {
        SetUpPlayers();
        OpenRanking();
        // The filters are set while Friends is shown; the World tab must pick them up when it
        // makes its first request.
        ClickFilter(Ranking.Parts.ScoreTypeToggles, t => t.Type == LeaderboardScoreType.Cities);
        ClickFilter(Ranking.Parts.PeriodToggles, t => t.Period == LeaderboardPeriod.Weekly);

        Click(Ranking.Parts.WorldToggle.GameObject);
        StepSeconds(0.5);

        Assert.True(Ranking.IsWorldTabActive);
        Assert.False(Ranking.Parts.FriendsLeaderboard.ActiveSelf);
        // Only three accounts have a WeekyCities score. The device player's 999 would come first
        // but has no name, which leaves Cy's 80 and Bo's 50.
        Assert.Equal(["Cy Park 80", "Bo Chen 50"], Rows(Ranking.Parts.WorldContent));
        // The spelling matters: this is the exact key SetUpPlayers uploads under, so a change to
        // it has to be made in both places.
        Assert.Equal("WeekyCities", RankingPopup.GetStatisticName(Ranking.ScoreType, Ranking.Period));
        Assert.All(Cells(Ranking.Parts.WorldContent), c => Assert.Equal("avatar_default.png", Path.GetFileName(c.Picture.Sprite!.Texture.Name)));
        Assert.False(Ranking.LoadingBar.GameObject.ActiveSelf);

        ClickFilter(Ranking.Parts.ScoreTypeToggles, t => t.Type == LeaderboardScoreType.Total);
        ClickFilter(Ranking.Parts.PeriodToggles, t => t.Period == LeaderboardPeriod.AllTime);
        StepSeconds(0.3);
        // The same three rows as on the Friends tab, though the service also holds a nameless 5000
        // that would have taken first place.
        Assert.Equal(["Bo Chen 900", "Ann Lee 800", "Cy Park 700"], Rows(Ranking.Parts.WorldContent));
        Assert.Equal(MenuLayoutKit.MainPlayer, Cells(Ranking.Parts.WorldContent)[1].Background.Color);
    }

    [Fact]
    public void A_late_world_answer_fills_nothing_once_its_statistic_or_its_tab_is_no_longer_shown()
    {
        SetUpPlayers();
        OpenRanking();
        Click(Ranking.Parts.WorldToggle.GameObject);
        StepSeconds(0.5);

        // Two filter changes before the first answer comes: only the second one's answer is shown.
        Toggle(Ranking.Parts.ScoreTypeToggles, t => t.Type == LeaderboardScoreType.Flags);
        // Toggle lets no time pass, so this second request goes out while the one for Flags is
        // still unanswered.
        Toggle(Ranking.Parts.ScoreTypeToggles, t => t.Type == LeaderboardScoreType.Borders);
        StepSeconds(0.5);
        // These are the Borders scores. Had the Flags answer been used, Cy's 450 would be in the
        // list.
        Assert.Equal(["Ann Lee 40", "Bo Chen 20"], Rows(Ranking.Parts.WorldContent));
        // The bar must go off even though one of the two answers was dropped.
        Assert.False(Ranking.LoadingBar.GameObject.ActiveSelf);

        // A change of tab before the answer comes: the World list stays empty behind the Friends tab.
        Toggle(Ranking.Parts.PeriodToggles, t => t.Period == LeaderboardPeriod.Daily);
        // Set directly, again without stepping, so the tab changes while the Daily request is
        // still open.
        Ranking.Parts.FriendsToggle.IsOn = true;
        StepSeconds(0.5);
        Assert.True(Ranking.IsFriendsTabActive);
        Assert.Empty(Ranking.Parts.WorldContent.Children);
        Assert.False(Ranking.LoadingBar.GameObject.ActiveSelf);

        // Reopening starts on Friends again with the chosen filters.
        Click(Below(Ranking, "CloseButton"));
        StepSeconds(0.6);
        // Closing empties the list, so the next opening starts without old rows.
        Assert.Empty(Ranking.Parts.FriendsContent.Children);
        OpenRanking();
        Assert.True(Ranking.IsFriendsTabActive);
        // The tab goes back to Friends on reopening, but both filters keep the values last chosen.
        Assert.Equal((LeaderboardScoreType.Borders, LeaderboardPeriod.Daily), (Ranking.ScoreType, Ranking.Period));
    }

    [Fact]
    public void Reopened_after_closing_on_World_it_shows_one_selected_tab_and_every_tab_click_switches()
    {
        StartMenu();
        // An empty leaderboard is enough here, since the test looks at the tabs and not at rows.
        // It also gives the World tab an answer to wait for.
        Online.Title.Succeed(nameof(Platform.Title.Client.ITitleClient.GetLeaderboard), new GetLeaderboardResult { Leaderboard = [] });
        OpenRanking();
        Click(Ranking.Parts.WorldToggle.GameObject);
        StepSeconds(0.5);
        Assert.Equal((false, true), SelectedTabs());

        Click(Below(Ranking, "CloseButton"));
        StepSeconds(0.6);
        OpenRanking();
        // Checks the toggles and not just the list shown: a World toggle still on after reopening
        // would leave two tabs marked, or the wrong one.
        Assert.Equal((true, false), SelectedTabs());
        Assert.True(Ranking.IsFriendsTabActive);

        // A toggle that is already on reports no change, so this click switches only if reopening
        // really turned World off.
        Click(Ranking.Parts.WorldToggle.GameObject);
        StepSeconds(0.5);
        Assert.Equal((false, true), SelectedTabs());
        Assert.True(Ranking.IsWorldTabActive);
        Assert.True(Ranking.Parts.GlobalLeaderboard.ActiveSelf);

        Click(Ranking.Parts.FriendsToggle.GameObject);
        StepSeconds(0.5);
        Assert.Equal((true, false), SelectedTabs());
        Assert.True(Ranking.IsFriendsTabActive);
        Assert.False(Ranking.Parts.GlobalLeaderboard.ActiveSelf);
    }

    protected override void CleanUp() => _title.Dispose();

    /// <summary>
    /// Expects a RankingCell on each child of the content; a child without one puts null in the
    /// list and the caller fails on it.
    /// </summary>
    private static List<RankingCell> Cells(Engine.Layout.RectTransform content) =>
        content.Children.Select(c => c.GameObject.GetComponent<RankingCell>()!).ToList();

    /// <summary>
    /// Joins name and score with a space, as in "Bo Chen 900", so one comparison covers order,
    /// names, scores and the number of rows.
    /// </summary>
    private static List<string> Rows(Engine.Layout.RectTransform content) =>
        Cells(content).Select(c => c.NameText.Content + " " + c.Score.Content).ToList();

    /// <summary>Which tabs show their selected mark, (Friends, World); each label's colour must agree with its mark.</summary>
    private (bool Friends, bool World) SelectedTabs()
    {
        // The colours are checked against the toggles before the pair is returned, so each call
        // also proves that the labels agree with the marks.
        var parts = Ranking.Parts;
        Assert.Equal(parts.FriendsToggle.IsOn ? parts.ActiveTextColor : parts.InactiveTextColor, parts.FriendsTagText.Color);
        Assert.Equal(parts.WorldToggle.IsOn ? parts.ActiveTextColor : parts.InactiveTextColor, parts.WorldTagText.Color);
        return (parts.FriendsToggle.IsOn, parts.WorldToggle.IsOn);
    }

    private void ClickFilter<T>(IReadOnlyList<T> toggles, Func<T, bool> which)
        where T : LeaderboardToggle
    {
        // Single throws unless exactly one toggle matches, so a missing or doubled filter button
        // fails here. The half second afterwards lets the list's answer arrive.
        Click(toggles.Single(which).GameObject);
        StepSeconds(0.5);
    }

    /// <summary>
    /// Switches the filter without a click and without stepping time, unlike ClickFilter, so
    /// several changes can be made before any answer comes.
    /// </summary>
    private static void Toggle<T>(IReadOnlyList<T> toggles, Func<T, bool> which)
        where T : LeaderboardToggle => toggles.Single(which).Toggle.IsOn = true;

    private void OpenRanking()
    {
        Click(Named("RankingButton"));
        // Leaves time for the popup to open and the first list to load before a test reads it.
        StepSeconds(0.8);
        Assert.True(Ranking.GameObject.ActiveSelf);
    }

    private void SetUpPlayers()
    {
        // The profiles are created before the game starts, but their accounts come into being only
        // when PlayAs logs them in.
        var bo = _title.Directory.Create("Bo Chen");
        var cy = _title.Directory.Create("Cy Park");
        var ann = _title.Directory.Create("Ann Lee");
        GameStartup.Start(Host.Context, nameof(Scene.Intro), new OnlineServices(_title.Client, Online.Social), Monetisation.Services);
        StepSeconds(1.5);
        Assert.Equal(Scene.Menu, SceneLoader.CurrentScene);

        // Each social log-in takes over the device account of the moment, so every player starts on a new one.
        PlayAs(bo, ("Score", 900), ("Flags", 300), ("DailyScore", 500), ("WeekyCities", 50), ("Borders", 20));
        PlayAs(cy, ("Score", 700), ("Flags", 450), ("WeekyCities", 80));
        PlayAs(ann, ("Score", 800), ("Flags", 100), ("DailyScore", 600), ("Borders", 40));

        // A device player who never took a name scores best of all; the player then plays on a device account
        // of their own again, which the social log-in gives up for the account it already knows.
        Upload(("Score", 5000), ("Flags", 999), ("WeekyCities", 999), ("Borders", 999));
        PersistentData.UserData.ClearCustomID();
        SceneContainer.Resolve<Game.Backend.Device.PlayFabDeviceService>().LogIn(true, null, null);
        StepSeconds(1);
        LogInWithFacebook(ann);
        // Ann with Bo and Cy. A count of 3 shows that the friends were loaded and that the
        // nameless device account is not among them.
        Assert.Equal(3, PersistentData.Gameplay.PlayerAndFriends.Count);
        PersistentData.UserData.SawRankingTutorial = true;
    }

    private void PlayAs(SocialProfile profile, params (string Name, int Value)[] scores)
    {
        LogInWithFacebook(profile);
        Upload(scores);
        // The device's ID is cleared before the log-out, because logging out returns to a device
        // account. With the old ID kept, the next player would start on this player's account.
        PersistentData.UserData.ClearCustomID();
        Manager.LogOut(PlayFabManager.FACEBOOK);
        StepSeconds(1);
    }

    private void Upload(params (string Name, int Value)[] scores)
    {
        // Uploads to whichever account is logged in at the moment, so the order of log-ins and
        // uploads decides whose scores these are.
        Manager.UpdateStatistic(scores.Select(s => new StatisticUpdate { StatisticName = s.Name, Value = s.Value }).ToList(), null, null);
        StepSeconds(0.5);
    }

    private void LogInWithFacebook(SocialProfile profile)
    {
        // The social answer must be scripted before LogIn asks for it. The token is cleared as
        // well, so no earlier player's token is current when the log-in starts.
        Online.Social.ScriptLogIn(_title.LogInAs(profile));
        Online.Social.CurrentAccessToken = null;
        Manager.LogIn(PlayFabManager.FACEBOOK);
        StepSeconds(1.5);
    }
}
