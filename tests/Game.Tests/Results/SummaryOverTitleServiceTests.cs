using AtlasRun.Container.Contexts;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Core.Startup;
using AtlasRun.Game.Data;
using AtlasRun.Game.Results.Reward;
using AtlasRun.Game.Results.Summary;
using AtlasRun.Game.Services.Ads;
using AtlasRun.Game.Tests.Backend;
using AtlasRun.Game.Tests.Scenes;
using AtlasRun.Platform.Social;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Tests.Results;

/// <summary>
/// A finished run shown in the Summary over the desktop's title service on a temporary data folder, with a
/// player and four friends who play: what reaches the title service, read back the way each player reads it.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class SummaryOverTitleServiceTests : GameFixture, IDisposable
{
    private readonly RealTitleService _title;

    public SummaryOverTitleServiceTests() => _title = new RealTitleService(Online.Queue);

    [Theory]
    [InlineData(true, "+10", 10)]
    [InlineData(false, "+5", 5)]
    public void Passed_friends_find_the_news_in_their_inbox_once_the_bests_rise_the_reward_is_paid_and_the_Menu_follows(bool watched, string shown, int paid)
    {
        var friends = new[] { ("Maya", 15_800), ("Leo", 12_900), ("Sofia", 6_000), ("Noah", 5_900) }
            .Select(f => (Name: f.Item1, Client: FriendWithBest(f.Item1, f.Item2)))
            .ToList();
        StartWithBest(_title.Directory.Create("Ada"), best: 6_000);
        var goldBefore = Gold();
        SummaryFlowTests.SetRunScores();

        Load(Scene.Summary);
        ProjectContext.Of(Host.Context).Container.Resolve<AdManager>().LoadRewardedAd();

        // Place 2 of five rows: the fireworks and the congratulations come before the home button gives input back.
        Host.RunSeconds(SummaryFlowTests.COUNTED + 4.7f);
        var reward = Host.Context.Scenes.ActiveScene!.Find<SummaryReward>(includeInactive: true)!;
        Assert.True(reward.DoubleRewardButton.GameObject.ActiveSelf);
        Host.Click(reward.DoubleRewardButton.GameObject);
        Host.Step(2);
        if (watched)
        {
            Monetisation.Ads.WatchRewardedToEnd(_title.AdVoucher(SummaryReward.DOUBLE_REWARD_ID));
        }
        else
        {
            Monetisation.Ads.CloseRewardedEarly();
        }

        Host.RunSeconds(1f);
        Assert.Equal(shown, reward.CoinsAmount.Content);
        Host.Click(Host.Context.Scenes.ActiveScene!.Find<SummaryHomeButton>(includeInactive: true)!.GameObject);
        Host.RunSeconds(1f);
        Assert.Equal(Scene.Menu, SceneLoader.CurrentScene);

        // Leo and Sofia (who held the player's old best) were passed; Maya is still ahead and Noah was behind already.
        var inboxes = friends.Select(f => (f.Name, Messages: Inbox(f.Client))).ToList();
        Assert.Equal(
            [("Maya", 0), ("Leo", 1), ("Sofia", 1), ("Noah", 0)],
            inboxes.Select(i => (i.Name, i.Messages.Count)));
        Assert.All(inboxes.SelectMany(i => i.Messages), n => Assert.Equal(
            ("Your score was beaten!", "Ada has just surpassed your high score!", Main.PlayFabID),
            (n.Title, n.Message, n.SenderPlayFabId)));

        Assert.Equal((SummaryFlowTests.RUN_TOTAL, SummaryFlowTests.RUN_TOTAL, SummaryFlowTests.RUN_TOTAL), (Main.TotalScore, Main.DailyTotalScore, Main.WeeklyTotalScore));
        Assert.Equal(goldBefore + paid, Gold());
        Assert.Equal(goldBefore + paid, PersistentData.Economy.GoldCoins.Current);
    }

    public new void Dispose()
    {
        _title.Dispose();
        base.Dispose();
    }

    private static PlayerData Main => PersistentData.Gameplay.PlayerAndFriends.Single(p => p.IsMain);

    /// <summary>A friend who has played: their own account on the title service, with <paramref name="best"/> as their best total.</summary>
    private TitleClient FriendWithBest(string name, int best)
    {
        var client = _title.SignIn(_title.Directory.Create(name));
        Host.RunSeconds(0.2f);
        client.UpdatePlayerStatistics(new() { Statistics = [new() { StatisticName = "Score", Value = best }] }, null, null);
        Host.RunSeconds(0.2f);
        return client;
    }

    /// <summary>
    /// Starts the game, which signs in by device; uploads the player's best and raises the stored row as an
    /// earlier run's last stage did, then signs in with <paramref name="player"/>'s social log-in, which links the account and lists the friends.
    /// </summary>
    private void StartWithBest(SocialProfile player, int best)
    {
        GameStartup.Start(Host.Context, nameof(Scene.Intro), new OnlineServices(_title.Client, Online.Social), Monetisation.Services);
        Host.RunSeconds(1f);
        var manager = SceneContainer.Resolve<PlayFabManager>();
        manager.UpdateStatistic([new() { StatisticName = "Score", Value = best }], null, null);
        Main.TotalScore = best;
        Host.RunSeconds(0.5f);
        Online.Social.ScriptLogIn(_title.LogInAs(player));
        Online.Social.CurrentAccessToken = null;
        manager.LogIn(PlayFabManager.FACEBOOK);
        Host.RunSeconds(1f);
        Assert.Equal(5, PersistentData.Gameplay.PlayerAndFriends.Count);
    }

    private IReadOnlyList<PushNotification> Inbox(TitleClient client)
    {
        IReadOnlyList<PushNotification>? read = null;
        client.GetPushNotifications(new() { AfterId = 0 }, r => read = r.Notifications, e => Assert.Fail(e.GenerateErrorReport()));
        Host.RunSeconds(0.2f);
        return read ?? throw new InvalidOperationException("the inbox did not answer");
    }

    /// <summary>The player's gold as the title service holds it, read through the game's client.</summary>
    private int Gold()
    {
        int? gold = null;
        _title.Client.GetUserInventory(new(), r => gold = r.VirtualCurrency["GC"], e => Assert.Fail(e.GenerateErrorReport()));
        Host.RunSeconds(0.2f);
        return gold ?? throw new InvalidOperationException("the inventory did not answer");
    }
}
