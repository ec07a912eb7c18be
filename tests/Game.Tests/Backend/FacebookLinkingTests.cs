/*
 * Checks what becomes of the player's accounts when Facebook log-ins and log-outs follow each
 * other. The constructor starts the game against the title service and runs it for a second, which
 * leaves the player in the menu with one device account. Tests then log in through
 * LogInWithFacebook or the PlayFabManager, let the host run and compare the service's accounts
 * with the game's own player data. Every step needs that running time before its result can be
 * read.
 */
using AtlasRun.Engine.Logging;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Core.Startup;
using AtlasRun.Game.Data;
using AtlasRun.Game.Tests.Scenes;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Tests.Backend;

/// <summary>Facebook linking and merging over the real title service on a temporary database, the social log-in scripted.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class FacebookLinkingTests : GameFixture, IDisposable
{
    private readonly RealTitleService _title;

    public FacebookLinkingTests()
    {
        _title = new RealTitleService(Online.Queue);
        GameStartup.Start(Host.Context, nameof(Scene.Intro), new OnlineServices(_title.Client, Online.Social), Monetisation.Services);
        Host.RunSeconds(1f);
    }

    /// <summary>
    /// Looked up anew at each read, so after a sign-in it gives the account now in use; keep the id
    /// in a variable to compare across a log-out. Single throws unless exactly one player is the
    /// main one.
    /// </summary>
    private PlayerData Main => PersistentData.Gameplay.PlayerAndFriends.Single(p => p.IsMain);

    [Fact]
    public void A_fresh_Facebook_log_in_links_the_device_account_which_keeps_its_progress_and_no_longer_answers_to_the_device()
    {
        Assert.Equal(Scene.Menu, SceneLoader.CurrentScene);
        var device = Assert.Single(_title.Accounts());
        Assert.Equal("Player 0", device.DisplayName);
        var ann = _title.Directory.Create("Ann Marie Lee");

        LogInWithFacebook(ann);

        Assert.True(PersistentData.UserData.IsLoggedInWithFacebook);
        // The account id is still the device's: linking adds the Facebook identity to the account
        // and makes no second one.
        Assert.Equal((device.PlayFabId, "Ann Marie Lee", ann.SocialId), (Main.PlayFabID, Main.Name, Main.FacebookID));
        // The game shows the full name, while the service stores the shortened one with a number
        // behind it.
        Assert.Equal(new[] { (device.PlayFabId, (string?)"Ann Lee 0", (string?)ann.SocialId) }, _title.Accounts());
        Assert.Equal(240, PersistentData.Economy.GoldCoins.Current);

        // The device's id now makes a new account instead of signing in to the linked one.
        SceneContainer.Resolve<PlayFabManager>().LogOut(PlayFabManager.FACEBOOK);
        Host.RunSeconds(1f);
        Assert.Equal(2, _title.Accounts().Count);
        Assert.NotEqual(device.PlayFabId, Main.PlayFabID);
        Assert.Empty(Host.LogSink.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_Facebook_user_with_an_account_elsewhere_is_signed_in_to_it_and_only_the_old_device_account_is_deleted()
    {
        var ann = _title.Directory.Create("Ann Lee");
        LogInWithFacebook(ann);
        var annAccount = Main.PlayFabID;
        // Marks the linked account while it is signed in. Finding 640 again after the second
        // log-in shows that this account's data was loaded, not the new device's.
        SceneContainer.Resolve<PlayFabManager>().UpdateStatistic([new StatisticUpdate { StatisticName = "Flags", Value = 640 }], null, null);
        SceneContainer.Resolve<PlayFabManager>().LogOut(PlayFabManager.FACEBOOK);
        Host.RunSeconds(1f);
        var newDevice = Main.PlayFabID;
        Assert.NotEqual(annAccount, newDevice);
        // After the log-out there are two accounts: the linked one and the one just made for the
        // device.
        Assert.Equal(2, _title.Accounts().Count);

        LogInWithFacebook(ann);

        Assert.Equal(annAccount, Main.PlayFabID);
        Assert.Equal(640, Main.FlagsScore);
        // The log-in moved the player to the linked account, so the device account left behind is
        // removed and one remains.
        Assert.Equal(new[] { annAccount }, _title.Accounts().Select(a => a.PlayFabId));
        Assert.True(PersistentData.UserData.IsLoggedInWithFacebook);
        Assert.Equal(Scene.Menu, SceneLoader.CurrentScene);
    }

    [Fact]
    public void A_second_Facebook_log_in_in_the_same_run_never_deletes_the_account_just_signed_in_to()
    {
        var ann = _title.Directory.Create("Ann Lee");
        LogInWithFacebook(ann);
        var linked = Main.PlayFabID;

        // The social service still holds the log-in, so no dialog: the backend signs in to the linked account,
        // which is also the device account of this run.
        SceneContainer.Resolve<PlayFabManager>().LogIn(PlayFabManager.FACEBOOK);
        Host.RunSeconds(1f);

        Assert.Equal(new[] { linked }, _title.Accounts().Select(a => a.PlayFabId));
        Assert.Equal(linked, Main.PlayFabID);
        Assert.True(PersistentData.UserData.IsLoggedInWithFacebook);
        Assert.Null(Host.Context.Scenes.ActiveScene!.FindAll<Game.Core.Popups.ErrorNotificationPopup>(includeInactive: false).SingleOrDefault());
    }

    /// <summary>
    /// Hides the base method. The class names IDisposable itself, so a call through the interface
    /// comes here and ends the title service before the fixture.
    /// </summary>
    public new void Dispose()
    {
        _title.Dispose();
        base.Dispose();
    }

    private void LogInWithFacebook(Platform.Social.SocialProfile profile)
    {
        // The answer has to be scripted before LogIn, which opens the dialog that uses it.
        Online.Social.ScriptLogIn(_title.LogInAs(profile));
        // With a token still held, the log-in would skip the dialog and the scripted profile would
        // not be used.
        Online.Social.CurrentAccessToken = null;
        SceneContainer.Resolve<PlayFabManager>().LogIn(PlayFabManager.FACEBOOK);
        Host.RunSeconds(1f);
    }
}
