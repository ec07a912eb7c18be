/*
 * Drives a finished run through the Summary on the headless host and compares three things: what
 * the screen shows, what PersistentData holds afterwards and which requests reached the scripted
 * title client. Each test first writes scores and rows into the static PersistentData, then starts
 * the scene and runs time past the counting. The run's constants and the helpers that store a run
 * or script its credits are internal, because the neighbouring Summary tests build on the same
 * run. That shared static state is also why the class belongs to the static-state collection,
 * whose tests don't run in parallel with one another.
 */
using AtlasRun.Container.Contexts;
using AtlasRun.Container.Signals;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Data;
using AtlasRun.Game.Results.Ranking;
using AtlasRun.Game.Results.Reward;
using AtlasRun.Game.Results.Summary;
using AtlasRun.Game.Results.Titles;
using AtlasRun.Game.Services.Ads;
using AtlasRun.Game.Services.Purchases;
using AtlasRun.Game.Tests.Scenes;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Tests.Results;

/// <summary>A finished run shown in the Summary on the headless host, through to the Menu by a click on the home button.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class SummaryFlowTests : GameFixture
{
    /// <summary>
    /// Must equal the sum of the four stage scores in SetRunScores (4,200 + 3,650 + 2,900 + 2,700),
    /// which are written out separately there.
    /// </summary>
    internal const int RUN_TOTAL = 13_450;
    // The counters' 0.6 s delay, the total's 0.12 s pop, and 2,200 points a second.
    internal const float COUNTED = 0.72f + (RUN_TOTAL / 2200f);

    [Fact]
    public void A_run_that_passes_friends_counts_up_climbs_tells_each_passed_friend_once_pays_and_goes_home()
    {
        // Old best 6,000, run 13,450: a friend is passed when their score is at least the old best
        // and below the run. Leo's 12,900 and Sofia's equal 6,000 qualify; Maya's 15,800 is still
        // ahead and Noah's 5,900 was behind before.
        FinishRun(best: 6_000, ("maya", 15_800), ("leo", 12_900), ("sofia", 6_000), ("noah", 5_900), ("zero", 0));
        Start(Scene.Summary);
        Host.RunSeconds(COUNTED + 0.1f);

        var manager = SceneContainer.Resolve<SummaryManager>();
        var scores = SceneContainer.Resolve<SummaryLeaderboard>().Scores.Texts;
        Assert.Equal(["13,450", "4,200", "3,650", "2,900", "2,700"], new[] { scores.Total }.Concat(scores.Stages).Select(t => t.Content));
        Assert.False(manager.IsOnlyScore);

        // Leo is overtaken, Maya not; Sofia holds the player's old best and is passed too. The friend with 0 is not shown.
        Assert.Equal(["maya", "leo", "sofia", "noah", "ada"], manager.Cells.Select(c => c.Data.PlayFabID));
        // Cells still lists the player last although the place is 2, so the place has to be read
        // from MainPlayerRank and not from the position in the list.
        Assert.Equal(2, manager.MainPlayerRank);
        Assert.Equal(["leo", "sofia"], Online.Title.RequestsOf<NotifyFriendRequest>("NotifyFriend").Select(r => r.Recipient));
        Assert.All(Online.Title.RequestsOf<NotifyFriendRequest>("NotifyFriend"), r => Assert.Equal("Ada has just surpassed your high score!", r.Message));

        // FinishRun adds the player's row before the friends, hence index 0. The run beats the old
        // best, so all three totals rise to it.
        var main = PersistentData.Gameplay.PlayerAndFriends[0];
        Assert.Equal((13_450, 13_450, 13_450), (main.TotalScore, main.DailyTotalScore, main.WeeklyTotalScore));
        Assert.Equal("1", Online.Title.RequestsOf<UpdateUserDataRequest>("UpdateUserData").First().Data!["Gameplay.TimesPlayed"]);

        var banner = SceneContainer.Resolve<TitleContainer>();
        // The banner already names the title of 13,450 while the player's own row keeps its title
        // hidden. The row reveals it by the time the Summary is finished, as checked further down.
        Assert.Equal(banner.GetNameAndSprite(13_450).Name, Host.Context.Scenes.ActiveScene!.Find<SummaryTitles>(includeInactive: true)!.Title.Content);
        Assert.Equal(MainSummaryCell.HIDDEN_TITLE, manager.MainPlayerCell!.Title.Content);

        var reward = Host.Context.Scenes.ActiveScene!.Find<SummaryReward>(includeInactive: true)!;
        Assert.Equal("+5", reward.CoinsAmount.Content);
        // No rewarded ad has been loaded here, so there is no button beside the coins and they sit
        // in the middle of the row.
        Assert.Equal(0f, CoinsOffCentre(reward), 0.01f);
        Assert.Equal([5], Online.Title.RequestsOf<AddUserVirtualCurrencyRequest>("AddUserVirtualCurrency").Select(r => r.Amount));

        // Place 2 of more than 3 rows: fireworks, then the congratulations, then the home button.
        Host.RunSeconds(4.7f);
        // Together with the 0.1 s above, 4.8 s have passed since the counting, enough for the 3.95
        // s of congratulations and the 0.65 s pop-in. A click before the button is in would not
        // prove the way home.
        var home = Host.Context.Scenes.ActiveScene!.Find<SummaryHomeButton>(includeInactive: true)!;
        Assert.True(manager.IsFinished);
        Assert.Equal(banner.GetNameAndSprite(13_450).Name, manager.MainPlayerCell.Title.Content);
        Host.Click(home.GameObject);
        Host.Step(2);

        Assert.Equal(Scene.Menu, SceneLoader.CurrentScene);
        // The total and the four stage scores must be back at zero in the Menu, or the next run
        // would start from this one's points.
        Assert.Equal(
            (0, 0, 0, 0, 0),
            (PersistentData.Gameplay.SessionScore, PersistentData.Gameplay.FlagsSessionScore, PersistentData.Gameplay.BordersSessionScore, PersistentData.Gameplay.CitiesSessionScore, PersistentData.Gameplay.LandmarksSessionScore));
    }

    /// <summary>
    /// The reward is 5 coins. An ad watched to its end redeems one voucher and shows +10; an ad
    /// closed early sends no redemption and leaves +5. In both cases the offer is used up: the
    /// button goes and the coins move back to the middle.
    /// </summary>
    [Theory]
    [InlineData(true, "+10", 1)]
    [InlineData(false, "+5", 0)]
    public void The_reward_doubles_after_a_watched_ad_only(bool watched, string shown, int redeemed)
    {
        FinishRun(best: 20_000);
        CreditEveryReward(Online.Title);
        Start(Scene.Summary);
        var project = ProjectContext.Of(Host.Context).Container;
        project.Resolve<SignalBus>().Fire(new IAPInitializedSignal());
        Host.Step(3);
        // Loaded before the counting ends, so that the offer is ready when the reward row comes
        // up.
        project.Resolve<AdManager>().LoadRewardedAd();
        Host.RunSeconds(COUNTED + 1f);
        var reward = Host.Context.Scenes.ActiveScene!.Find<SummaryReward>(includeInactive: true)!;
        Assert.True(reward.DoubleRewardButton.GameObject.ActiveSelf);
        Assert.True(CoinsOffCentre(reward) < -0.5f, "the coins do not sit beside the double-reward button");

        Online.Title.IsClientLoggedIn = true;
        Online.Title.Succeed(nameof(ITitleClient.RedeemAdReward), new RedeemResult { TokenId = "v", Items = [], VirtualCurrency = new Dictionary<string, int>() });
        Host.Click(reward.DoubleRewardButton.GameObject);
        Host.Step(2);
        if (watched)
        {
            Monetisation.Ads.WatchRewardedToEnd("voucher-1");
        }
        else
        {
            Monetisation.Ads.CloseRewardedEarly();
        }

        Host.Step(3);
        Assert.Equal(shown, reward.CoinsAmount.Content);
        Assert.False(reward.DoubleRewardButton.GameObject.ActiveSelf);
        Assert.Equal(0f, CoinsOffCentre(reward), 0.01f);
        var redemptions = Online.Title.RequestsOf<RedeemAdRewardRequest>("RedeemAdReward");
        // The count is checked before the contents, because Assert.All passes on an empty list and
        // would accept a missing redemption.
        Assert.Equal(redeemed, redemptions.Count);
        Assert.All(redemptions, r => Assert.Equal((SummaryReward.DOUBLE_REWARD_ID, "voucher-1"), (r.RewardId, r.Voucher)));
    }

    /// <summary>
    /// Only Maya is stored and no row is marked as the player's. The run's 500 beats her 100, yet
    /// she gets no message and her total stays. Two seconds are plenty: 500 points take about 0.23
    /// s after the 0.72 s of delay and pop.
    /// </summary>
    [Fact]
    public void Without_the_players_row_nothing_is_raised_or_sent_and_the_scores_count_alone()
    {
        PersistentData.Gameplay.SessionScore = 500;
        PersistentData.Gameplay.FlagsSessionScore = 500;
        PersistentData.Gameplay.PlayerAndFriends.Add(new PlayerData { PlayFabID = "maya", Name = "Maya", TotalScore = 100 });
        Start(Scene.Summary);
        Host.RunSeconds(2f);

        var manager = SceneContainer.Resolve<SummaryManager>();
        Assert.True(manager.IsOnlyScore);
        Assert.Equal("500", SceneContainer.Resolve<OnlyScore>().Scores.Texts.Total.Content);
        Assert.Empty(Online.Title.RequestsOf<NotifyFriendRequest>("NotifyFriend"));
        Assert.Equal(100, PersistentData.Gameplay.PlayerAndFriends[0].TotalScore);
        Assert.True(manager.IsFinished);
    }

    /// <summary>Answers every credit of the Summary's reward, the run's coins and the ad's, as paid.</summary>
    internal static void CreditEveryReward(ScriptedTitleClient title) =>
        title.Succeed<AddUserVirtualCurrencyRequest, ModifyUserVirtualCurrencyResult>(
                "AddUserVirtualCurrency",
                r => new() { PlayFabId = "ada", VirtualCurrency = r.VirtualCurrency!, BalanceChange = r.Amount, Balance = PersistentData.Economy.GoldCoins.Current + r.Amount })
            .Succeed<RedeemAdRewardRequest, RedeemResult>(
                "RedeemAdReward",
                _ => new() { TokenId = "voucher", Items = [], VirtualCurrency = new Dictionary<string, int> { ["GC"] = PersistentData.Economy.GoldCoins.Current + SummaryReward.REWARD } });

    /// <summary>The scores of a run just finished: 13,450 in all.</summary>
    internal static void SetRunScores()
    {
        PersistentData.Gameplay.FlagsSessionScore = 4_200;
        PersistentData.Gameplay.BordersSessionScore = 3_650;
        PersistentData.Gameplay.CitiesSessionScore = 2_900;
        PersistentData.Gameplay.LandmarksSessionScore = 2_700;
        PersistentData.Gameplay.SessionScore = RUN_TOTAL;
    }

    /// <summary>A run of 13,450 by Ada, whose best total was <paramref name="best"/>, with these friends in stored order.</summary>
    internal static void FinishRun(int best, params (string Id, int Best)[] friends)
    {
        // Stores the scores first, then the player's row, then the friends in the given order.
        // Rows are appended to the list, not replaced, so a second call in one test would leave
        // two main rows.
        SetRunScores();
        PersistentData.Gameplay.PlayerAndFriends.Add(new PlayerData { PlayFabID = "ada", Name = "Ada", IsMain = true, TotalScore = best });
        PersistentData.Gameplay.PlayerAndFriends.AddRange(friends.Select(f => new PlayerData { PlayFabID = f.Id, Name = f.Id, TotalScore = f.Best }));
    }

    // How far the coins' middle is from the reward row's middle, in world units (negative: to the left).
    private static float CoinsOffCentre(SummaryReward reward)
    {
        // Corners 0 and 2 are taken as opposite ones, so half the sum of their X is the middle
        // wherever the pivot sits. World units make rects with different parents comparable.
        static float MiddleX(AtlasRun.Engine.Layout.RectTransform rect)
        {
            var corners = rect.GetWorldCorners();
            return (corners[0].X + corners[2].X) / 2f;
        }

        return MiddleX(reward.Coins.Transform) - MiddleX(reward.GameObject.Transform);
    }
}
