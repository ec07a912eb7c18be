using AtlasRun.Engine.Logging;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Core.Startup;
using AtlasRun.Game.Data;
using AtlasRun.Game.Results.DevTools;
using AtlasRun.Game.Results.Summary;
using AtlasRun.Game.Stage.Leaderboards;
using AtlasRun.Game.Tests.Results;
using AtlasRun.Game.Tests.Scenes;
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Tests.Backend;

/// <summary>
/// A game started past the Intro (a developer's --scene): the asked scene loads only once its sign-in by device
/// has answered, so it is composed with its player as when reached from the Menu.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class DirectStartTests : GameFixture
{
    [Theory]
    [InlineData(Scene.Flags)]
    [InlineData(Scene.Borders)]
    [InlineData(Scene.Cities)]
    [InlineData(Scene.Landmarks)]
    public void A_stage_started_directly_lists_the_signed_in_players_own_row(Scene stage)
    {
        Online.Title.Succeed(nameof(ITitleClient.LoginWithCustomID), LoginAnswers.Device("dev-1"));

        StartDirectly(stage);

        Assert.Equal(stage, SceneLoader.CurrentScene);
        var board = SceneContainer.Resolve<Leaderboard>();
        var own = Assert.Single(board.Players);
        Assert.Same(own, board.MainRow);
        Assert.Equal(("dev-1", "Player"), (own.Data.PlayFabID, own.ShownName));
        Assert.True(PersistentData.UserData.IsLoggedIn);
    }

    [Fact]
    public void A_failed_sign_in_still_loads_the_stage_without_an_account_and_says_so_once()
    {
        Online.Title.Fail(nameof(ITitleClient.LoginWithCustomID), TitleErrorCode.ServiceUnavailable);

        StartDirectly(Scene.Flags);

        Assert.Equal(Scene.Flags, SceneLoader.CurrentScene);
        Assert.Null(SceneContainer.Resolve<Leaderboard>().MainRow);
        Assert.False(PersistentData.UserData.IsLoggedIn);
        Assert.Single(Host.LogSink.Messages(LogLevel.Warning), w => w.StartsWith(DirectStartLogIn.FAILED, StringComparison.Ordinal));
    }

    [Fact]
    public void A_seeded_Summary_keeps_the_seeds_players_over_the_sign_ins_and_pays_its_reward_once()
    {
        Online.Title.Succeed(nameof(ITitleClient.LoginWithCustomID), LoginAnswers.Device("dev-1"));
        SummaryFlowTests.CreditEveryReward(Online.Title);
        var seed = new FinishedRunSeed([1_840, 1_320, 960, 1_475], 12, new("You", 6_210), [new("Amara", 7_480), new("Jonas", 5_310)]);

        StartDirectly(Scene.Summary, seed.Apply);
        Host.RunSeconds(SummaryFlowTests.COUNTED + 0.1f);

        var manager = SceneContainer.Resolve<SummaryManager>();
        Assert.Equal(["Amara", "Jonas", "You"], manager.Cells.Select(c => c.Data.Name));
        Assert.Single(PersistentData.Gameplay.PlayerAndFriends, p => p.IsMain);
        // The seed's runs played, not the account's, were counted up by this run.
        Assert.Equal("13", Online.Title.RequestsOf<UpdateUserDataRequest>(nameof(ITitleClient.UpdateUserData)).First().Data!["Gameplay.TimesPlayed"]);
        Assert.Single(Online.Title.RequestsOf<AddUserVirtualCurrencyRequest>(nameof(ITitleClient.AddUserVirtualCurrency)));
    }

    // Until the sign-in answers there is no scene; the answer's frame loads it, and the next runs its first frame.
    private void StartDirectly(Scene scene, Action? seed = null)
    {
        GameStartup.Start(Host.Context, scene.ToString(), Online.Services, Monetisation.Services, seed);
        Assert.Null(Host.Context.Scenes.ActiveScene);
        Assert.Single(Online.Title.Calls);
        Host.Step(2);
    }
}
