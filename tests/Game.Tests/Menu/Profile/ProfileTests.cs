/*
 * Drives the Menu scene headlessly and checks what the profile badge, the profile popup and the
 * first-time tutorials show for a given player. Each test seeds the static PersistentData, mostly
 * through SetMain, steps frames so that loading and popups can finish, then reads the widgets
 * back. That state is shared by the whole process, so the class joins the static-state collection,
 * and a test that seeds after loading sees the change only where the code reads again. Tutorial
 * flags are checked twice: locally and in the requests recorded by the title client.
 */
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core;
using AtlasRun.Game.Data;
using AtlasRun.Game.Menu.Profile;
using AtlasRun.Game.Menu.Ranking;
using AtlasRun.Game.Menu.Tutorials;
using AtlasRun.Game.Services.Purchases;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;
using ProfileBadge = AtlasRun.Game.Menu.Profile.Profile;

namespace AtlasRun.Game.Tests.Menu.Profile;

/// <summary>The profile badge and popup, and the profile and ranking tutorials.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class ProfileTests : MenuFixture
{
    /// <summary>
    /// Searched at each use, so it follows whichever scene is active after a Load; Single fails the
    /// test when the scene holds no badge or two.
    /// </summary>
    private ProfileBadge Badge => Host.Context.Scenes.ActiveScene!.FindAll<ProfileBadge>(includeInactive: true).Single();

    private Tutorials Tutorials => SceneContainer.Resolve<Tutorials>();

    /// <summary>
    /// In the second case "Ann Marie Lee" is cut to "Ann" and 12500 is grouped as "12,500"; in the
    /// third a null name gives an empty text while the score is still shown.
    /// </summary>
    [Theory]
    [InlineData(false, "Ann Marie Lee", 0, 0, "Player", "", false)]
    [InlineData(true, "Ann Marie Lee", 12500, 3, "Ann", "12,500", true)]
    [InlineData(true, null, 900, 1, "", "900", true)]
    public void The_badge_shows_the_short_name_the_best_total_and_the_ornament_of_the_rank(bool social, string? name, int total, int rank, string shownName, string shownScore, bool ornament)
    {
        StartMenu(player: () => SetMain(social, name, total, rank));
        Load(Scene.Menu);
        StepSeconds(0.3);

        Assert.Equal((shownName, shownScore), (Badge.NameText.Content, Badge.Score.Content));
        Assert.Equal(ornament, Badge.Icon.GameObject.ActiveSelf);
        // Rank 0 hides the icon object, so the sprite is examined only for a rank that has an
        // ornament; rank 3 must give ornament_3.png.
        if (ornament)
        {
            Assert.EndsWith($"ornament_{rank}.png", Badge.Icon.Sprite!.Texture.Name, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// The larger number wins in both directions: rank 1 with pack 3 rises to 3, while rank 3 with
    /// pack 1 stays at 3.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 3)]
    [InlineData(3, 1, 3)]
    public void A_bought_pack_larger_than_the_rank_raises_the_ornament_at_once(int rank, int pack, int shown)
    {
        StartMenu(player: () => SetMain(true, "Ann Lee", 100, rank));
        Load(Scene.Menu);
        StepSeconds(0.3);

        // No scene load or StepSeconds follows the signal, so the badge has to change its sprite
        // inside the signal's own handling.
        SceneContainer.Resolve<Container.Signals.SignalBus>().Fire(new IAPCompleteSignal { IsSuccessful = true, ProductPack = pack });

        Assert.EndsWith($"ornament_{shown}.png", Badge.Icon.Sprite!.Texture.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void The_profile_popup_shows_the_full_name_every_best_and_the_title_and_is_refilled_at_each_showing()
    {
        StartMenu(player: () => SetMain(true, "Ann Marie Lee", 9000, 0));
        Load(Scene.Menu);
        StepSeconds(0.3);
        var popup = SceneContainer.Resolve<PlayerProfilePopup>();

        Click(Badge.GameObject);
        StepSeconds(0.6);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal("Ann Marie Lee", popup.PlayerName.Content);
        // SetMain splits the 9000 into 9000 / 9 = 1,000, 2 * 9000 / 9 = 2,000 and twice 9000 / 3 =
        // 3,000.
        Assert.Equal(["1,000", "2,000", "3,000", "3,000"], popup.StageScores.Select(t => t.Content));
        Assert.Equal("9,000", popup.TotalScore.Content);
        Assert.Equal(SceneContainer.Resolve<Game.Results.Titles.TitleContainer>().GetNameAndSprite(9000).Name, popup.TitleName.Content);

        Click(Below(popup, "CloseButton"));
        StepSeconds(0.6);
        // The name changes while the popup is closed and no scene is loaded, so only a refill at
        // showing can bring up "Bo Chen".
        PersistentData.Gameplay.PlayerAndFriends[0].Name = "Bo Chen";
        Click(Badge.GameObject);
        StepSeconds(0.6);
        Assert.Equal("Bo Chen", popup.PlayerName.Content);
    }

    [Fact]
    public void The_profile_tutorial_shows_once_at_the_first_Menu_after_a_scoring_run_and_is_stored_as_seen()
    {
        StartMenu(player: () => SetMain(false, "Player", 0, 0));
        // With the flag cleared, the total of 0 is what holds the tutorial back at the first load.
        PersistentData.UserData.SawProfileTutorial = false;
        Load(Scene.Menu);
        StepSeconds(0.3);
        Assert.False(Tutorials.GameObject.ActiveSelf);

        PersistentData.Gameplay.PlayerAndFriends[0].TotalScore = 50;
        Load(Scene.Menu);
        StepSeconds(0.3);
        Assert.True(Tutorials.PlayerProfilePage.ActiveInHierarchy);
        Assert.True(PersistentData.UserData.SawProfileTutorial);
        // The backend keeps the flag as the text "true"; uploads that carry other keys are passed
        // over by GetValueOrDefault.
        Assert.Contains(Online.Title.RequestsOf<UpdateUserDataRequest>(nameof(ITitleClient.UpdateUserData)), r => r.Data!.GetValueOrDefault("Saw Profile Tutorial") == "true");

        Click(Tutorials.PlayerProfilePage);
        Assert.False(Tutorials.GameObject.ActiveSelf);
        Load(Scene.Menu);
        StepSeconds(0.3);
        Assert.False(Tutorials.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_first_ranking_opening_shows_its_tutorial_only_to_a_player_whose_account_existed_and_marks_it_seen_for_both(bool newUser, bool shown)
    {
        StartMenu();
        PersistentData.UserData.SawRankingTutorial = false;
        // Both flags are set after the Menu has started and before the click, so the start cannot
        // overwrite them.
        PersistentData.UserData.IsNewUser = newUser;

        Click(Named("RankingButton"));
        StepSeconds(0.8);

        Assert.Equal(shown, Tutorials.RankingPage.ActiveInHierarchy);
        Assert.True(PersistentData.UserData.SawRankingTutorial);
        Assert.Contains(Online.Title.RequestsOf<UpdateUserDataRequest>(nameof(ITitleClient.UpdateUserData)), r => r.Data!.GetValueOrDefault("Saw Ranking Tutorial") == "true");
        if (shown)
        {
            Click(Tutorials.RankingPage);
            Assert.False(Tutorials.GameObject.ActiveSelf);
            Assert.True(SceneContainer.Resolve<RankingPopup>().GameObject.ActiveSelf);
        }
    }

    /// <summary>
    /// Clearing the list first puts the main player at index 0, where the tests reach for it. The
    /// social flag is set directly, with no log-in. The parts use integer division, so they add up
    /// to the total only when it divides evenly: 9000 does, but 12500 gives 1388 + 2777 + 4166 +
    /// 4166 = 12497.
    /// </summary>
    private static void SetMain(bool social, string? name, int total, int rank)
    {
        PersistentData.UserData.IsLoggedInWithFacebook = social;
        PersistentData.Gameplay.PlayerAndFriends.Clear();
        PersistentData.Gameplay.PlayerAndFriends.Add(new PlayerData
        {
            PlayFabID = "P1",
            Name = name,
            IsMain = true,
            TotalScore = total,
            FlagsScore = total / 9,
            BordersScore = 2 * total / 9,
            CitiesScore = total / 3,
            LandmarksScore = total / 3,
            Rank = rank,
        });
    }
}
