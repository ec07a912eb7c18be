/*
 * Starts the game with a working device log-in, then makes the unlink call fail during a Facebook
 * log-in and checks that the player does not count as logged in with Facebook. The fault plan is
 * shared with the title service and stays empty until the test fills it, so the start-up is not
 * affected.
 */
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Core.Startup;
using AtlasRun.Game.Data;
using AtlasRun.Game.Tests.Scenes;
using AtlasRun.Platform.Faults;

namespace AtlasRun.Game.Tests.Backend;

/// <summary>A fresh Facebook log-in whose last step, taking the device key off the linked account, fails on the backend.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class FacebookUnlinkFailureTests : GameFixture, IDisposable
{
    private readonly FaultPlan _faults = new();
    private readonly RealTitleService _title;

    public FacebookUnlinkFailureTests()
    {
        _title = new RealTitleService(Online.Queue, faults: _faults);
        GameStartup.Start(Host.Context, nameof(Scene.Intro), new OnlineServices(_title.Client, Online.Social), Monetisation.Services);
        Host.RunSeconds(1f);
    }

    [Fact]
    public void A_refused_unlink_fails_the_log_in_with_the_connection_popup_and_leaves_the_player_off_Facebook()
    {
        Assert.Equal(Scene.Menu, Game.Core.SceneLoading.SceneLoader.CurrentScene);
        _faults.Set("title.UnlinkCustomID", new FaultRule(TimeSpan.Zero, "ServiceUnavailable", 1));
        Online.Social.ScriptLogIn(_title.LogInAs(_title.Directory.Create("Ann Lee")));
        // No token is held beforehand, so the log-in is a fresh one.
        Online.Social.CurrentAccessToken = null;

        SceneContainer.Resolve<PlayFabManager>().LogIn(PlayFabManager.FACEBOOK);
        Host.RunSeconds(2f);

        var popup = Assert.Single(Host.Context.Scenes.ActiveScene!.FindAll<ErrorNotificationPopup>(includeInactive: false));
        Assert.Equal(PlayFabManager.CONNECTION_TEXT, popup.Message);
        Assert.False(PersistentData.UserData.IsLoggedInWithFacebook);
        Assert.False(PersistentData.UserData.HasLoggedInWithFacebook);
    }

    /// <summary>
    /// Hides the base method; because the class names IDisposable again, a call through the
    /// interface lands here. The title service is closed before the base cleans up the host.
    /// </summary>
    public new void Dispose()
    {
        _title.Dispose();
        base.Dispose();
    }
}
