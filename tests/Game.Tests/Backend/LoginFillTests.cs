/*
 * Runs the start-up and the log-ins against RealTitleService, whose client StartGame passes to
 * GameStartup beside the scripted social service. The title service is built on Online.Queue, the
 * queue the engine runs every frame, so a request takes effect only once Host has run some frames;
 * that is why requests are followed by RunSeconds. Results are read from the static
 * PersistentData, which the tests share through one collection, and from the service's own account
 * list.
 */
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Logging;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Core.Startup;
using AtlasRun.Game.Data;
using AtlasRun.Game.Results;
using AtlasRun.Game.Tests.Scenes;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Tests.Backend;

/// <summary>The log-in answer of the real title service filling the player data: a new account, a returning one, and a Facebook player's friends.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class LoginFillTests : GameFixture, IDisposable
{
    private readonly RealTitleService _title;

    /// <summary>
    /// The base constructor runs before this body, so Online and its queue already exist here.
    /// </summary>
    public LoginFillTests() => _title = new RealTitleService(Online.Queue);

    /// <summary>
    /// Single throws unless exactly one row is marked as main, so each read also checks that the
    /// log-in left one main player.
    /// </summary>
    private PlayerData Main => PersistentData.Gameplay.PlayerAndFriends.Single(p => p.IsMain);

    private PlayFabManager Manager => SceneContainer.Resolve<PlayFabManager>();

    [Fact]
    public void A_new_account_fills_the_title_settings_the_starting_balances_and_a_row_named_Player_at_rank_0()
    {
        StartGame();

        Assert.Equal(Scene.Menu, SceneLoader.CurrentScene);
        Assert.True(PersistentData.UserData.IsNewUser);
        Assert.Equal((240, 4, 4), (PersistentData.Economy.GoldCoins.Current, PersistentData.Economy.Energy.Current, PersistentData.Economy.Energy.Max));
        Assert.Equal((3, 3, 3), (PersistentData.Economy.PowerupStreakSlice.Current, PersistentData.Economy.PowerupChronoBoost.Current, PersistentData.Economy.PowerupMentor.Current));
        Assert.Equal(1800, PersistentData.Economy.Energy.SecondsToRecharge);
        Assert.Equal(new Dictionary<int, int> { [3] = 15, [10] = 45 }, PersistentData.Economy.PowerupMentor.Prices);
        Assert.Equal(new[] { 0, 8, 20, 35 }, PersistentData.TitleData.AdFrequencies.Select(r => r.afterTimesPlayed));
        // The cast gives the bare null a type; without it the tuple's type could not be inferred.
        Assert.Equal(("Player", 0, 0, (string?)null), (Main.Name, Main.Rank, Main.TotalScore, Main.FacebookID));
        Assert.Equal(Main.PlayFabID, PersistentData.UserData.DevicePlayFabID);
        // The title's display name carries the rank after the name: "Player 0" on the service is
        // read as the name "Player" and rank 0 in the player's row.
        Assert.Equal("Player 0", Assert.Single(_title.Accounts()).DisplayName);
    }

    [Fact]
    public void A_returning_account_reads_its_statistics_user_data_and_rank_back_from_the_backend()
    {
        StartGame();
        // Kept to prove that the second log-in finds this same account instead of making a new
        // one.
        var account = Main.PlayFabID;
        // The statistic names are matched as spelled: "WeekyCities" is the one that comes back as
        // WeeklyCitiesScore, 310.
        Manager.UpdateStatistic(
            [new() { StatisticName = "Score", Value = 5000 }, new() { StatisticName = "WeekyCities", Value = 310 }, new() { StatisticName = "DailyFlags", Value = 77 }],
            null,
            null);
        // User data travels as text and is turned back into typed values at log-in: "yes" becomes
        // true, "12" becomes 12 and "Postponed" the enum value.
        Manager.UpdateUserData(new() { ["Saw Ranking Tutorial"] = "yes", ["Gameplay.TimesPlayed"] = "12", ["Rate Us Status"] = "Postponed" }, null, null);
        Manager.UpdateDisplayName("Player 3", null);
        Manager.AddCurrency("GC", 5, null, null);
        Host.RunSeconds(0.5f);
        // Changes the local values away from those sent, so that true and 12 below can only have
        // come from the backend.
        PersistentData.UserData.SawRankingTutorial = false;
        PersistentData.UserData.TimesPlayed = 0;

        PersistentData.Clear();
        SceneContainer.Resolve<Game.Backend.Device.PlayFabDeviceService>().LogIn(true, null, null);
        Host.RunSeconds(1f);

        Assert.Equal(account, Main.PlayFabID);
        Assert.False(PersistentData.UserData.IsNewUser);
        // CitiesScore was never sent, and a statistic without a value reads as 0.
        Assert.Equal((5000, 310, 77, 0), (Main.TotalScore, Main.WeeklyCitiesScore, Main.DailyFlagsScore, Main.CitiesScore));
        Assert.Equal(("Player", 3), (Main.Name, Main.Rank));
        Assert.True(PersistentData.UserData.SawRankingTutorial);
        Assert.False(PersistentData.UserData.SawProfileTutorial);
        Assert.Equal((12, RateUsStatus.Postponed), (PersistentData.UserData.TimesPlayed, PersistentData.UserData.RateUsStatus));
        // The 240 starting coins plus the 5 added before the second log-in.
        Assert.Equal(245, PersistentData.Economy.GoldCoins.Current);
        Assert.Single(PersistentData.Gameplay.PlayerAndFriends);
    }

    [Fact]
    public void A_Facebook_log_in_lists_the_friends_who_play_behind_the_player_with_their_scores_ranks_names_and_pictures()
    {
        var bo = _title.Directory.Create("Bo Chen");
        var ann = _title.Directory.Create("Ann Marie Lee");
        StartGame();
        // Bo logs in first so that he has a title account and a score of 420; only then can he
        // appear as a friend who plays when Ann logs in.
        LogInWithFacebook(bo);
        Manager.UpdateStatistic([new() { StatisticName = "Landmarks", Value = 420 }], null, null);
        Host.RunSeconds(0.5f);
        Manager.LogOut(PlayFabManager.FACEBOOK);
        Host.RunSeconds(1f);
        Online.Social.Pictures[ann.SocialId] = new Texture("ann", 256, 256);
        Online.Social.Pictures[bo.SocialId] = new Texture("bo", 256, 256);
        // Counted just before Ann's log-in, so the last assertion covers only the warnings that
        // this log-in would add.
        var warnings = Host.LogSink.Messages(LogLevel.Warning).Count();

        LogInWithFacebook(ann);

        var rows = PersistentData.Gameplay.PlayerAndFriends;
        Assert.Equal(new[] { "Ann Marie Lee", "Bo Chen" }, rows.Select(r => r.Name));
        Assert.Equal(new[] { true, false }, rows.Select(r => r.IsMain));
        Assert.Equal(new[] { ann.SocialId, bo.SocialId }, rows.Select(r => r.FacebookID));
        Assert.Equal(new[] { 0, 420 }, rows.Select(r => r.LandmarksScore));
        // A missing picture gives null here and fails as a plain difference in the list, not as a
        // null reference.
        Assert.Equal(new[] { "ann", "bo" }, rows.Select(r => r.Picture?.Texture.Name));
        Assert.All(rows, r => Assert.Equal((256f, 256f), (r.Picture!.Width, r.Picture.Height)));
        // The title's display name keeps the first and last words and adds the rank, so "Ann Marie
        // Lee" becomes "Ann Lee 0", while the row above keeps the full name.
        Assert.Contains(("Ann Lee 0"), _title.Accounts().Select(a => a.DisplayName));
        Assert.Equal(warnings, Host.LogSink.Messages(LogLevel.Warning).Count());
    }

    /// <summary>
    /// Hides the base method. Because the class names IDisposable again, a call through the
    /// interface lands here and not in the base; the title service goes first, while the host it
    /// was built on still stands.
    /// </summary>
    public new void Dispose()
    {
        _title.Dispose();
        base.Dispose();
    }

    private void StartGame()
    {
        GameStartup.Start(Host.Context, nameof(Scene.Intro), new OnlineServices(_title.Client, Online.Social), Monetisation.Services);
        Host.RunSeconds(1f);
    }

    /// <summary>
    /// The answer has to be scripted before LogIn asks for it. Clearing the token keeps one
    /// profile's token from standing in for the next, as when Ann logs in after Bo.
    /// </summary>
    private void LogInWithFacebook(Platform.Social.SocialProfile profile)
    {
        Online.Social.ScriptLogIn(_title.LogInAs(profile));
        Online.Social.CurrentAccessToken = null;
        Manager.LogIn(PlayFabManager.FACEBOOK);
        Host.RunSeconds(1f);
    }
}
