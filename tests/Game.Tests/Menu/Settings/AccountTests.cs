/*
 * Drives the Menu's account popups with a title service that keeps real accounts, while the social
 * log-in is scripted with the profile a test chooses. StartGame goes through the Intro to the Menu
 * and leaves a device player logged in; the tests then click through log-in, log-out, the log-in
 * offer and the opt-out. ScriptLogIn has to come before the click that logs in. Results are read
 * from PersistentData and from the popups left open, after enough stepped time for answers and
 * animations.
 */
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Core.Startup;
using AtlasRun.Game.Data;
using AtlasRun.Game.Menu.Powerups;
using AtlasRun.Game.Menu.Settings;
using AtlasRun.Game.Tests.Backend;
using ProfileBadge = AtlasRun.Game.Menu.Profile.Profile;

namespace AtlasRun.Game.Tests.Menu.Settings;

/// <summary>The Menu's account popups over the real title service: log-in, log-out, the log-in offer and the opt-out across a log-in.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class AccountTests : MenuFixture
{
    private readonly RealTitleService _title;

    public AccountTests() => _title = new RealTitleService(Online.Queue);

    /// <summary>
    /// Looked up afresh on each use, so it follows changes to the list after a log-in. Single also
    /// fails if there is no main player or more than one.
    /// </summary>
    private PlayerData Main => PersistentData.Gameplay.PlayerAndFriends.Single(p => p.IsMain);

    /// <summary>
    /// Found through the scene of the settings popup, inactive objects included, so it works
    /// whether or not the badge is showing.
    /// </summary>
    private ProfileBadge Badge => SceneContainer.Resolve<SettingsPopup>().GameObject.Scene!.FindAll<ProfileBadge>(includeInactive: true).Single();

    [Fact]
    public void The_Menus_log_in_links_the_account_and_the_log_out_comes_back_as_a_device_player()
    {
        StartGame();
        // Kept to compare after the log-in, when the ID must still be the same.
        var device = Main.PlayFabID;
        Assert.True(Named("LogInButton").ActiveSelf);
        Assert.Equal(ProfileBadge.DEVICE_PLAYER_NAME, Badge.NameText.Content);

        var ann = _title.Directory.Create("Ann Marie Lee");
        Online.Social.ScriptLogIn(_title.LogInAs(ann));
        Click(Named("LogInButton"));
        StepSeconds(1.5);

        Assert.True(PersistentData.UserData.IsLoggedInWithFacebook);
        // Ann's profile is new to the service, so it is linked to the device account and the ID
        // stays; a switch to another account would change it.
        Assert.Equal(device, Main.PlayFabID);
        Assert.False(Named("LogInButton").ActiveSelf);
        // The badge shows the first name only: "Ann Marie Lee" becomes "Ann".
        Assert.Equal("Ann", Badge.NameText.Content);
        Assert.False(SceneContainer.Resolve<PowerupsPopup>().LoadingBar.GameObject.ActiveSelf);

        Click(Named("SettingsButton"));
        StepSeconds(0.6);
        var settings = SceneContainer.Resolve<SettingsPopup>();
        Assert.True(settings.LogOutButton.ActiveSelf);
        Click(settings.LogOutButton);
        StepSeconds(0.6);
        var confirmation = SceneContainer.Resolve<DisconnectWarningPopup>();
        Click(Below(confirmation, "YesButton"));
        // A second click at once, with no time between, stands for a double tap. The log-out must
        // still end with one device log-in and only the settings popup open.
        Click(Below(confirmation, "YesButton"));
        StepSeconds(1.5);

        Assert.False(PersistentData.UserData.IsLoggedInWithFacebook);
        // Logging out of Facebook does not leave the player without an account: a device log-in
        // follows, so IsLoggedIn is true while IsLoggedInWithFacebook is false.
        Assert.True(PersistentData.UserData.IsLoggedIn);
        Assert.False(confirmation.GameObject.ActiveSelf);
        Assert.Equal(["SettingsPopup"], OpenPopups);
        Assert.False(settings.LogOutButton.ActiveSelf);
        Assert.True(Named("LogInButton").ActiveSelf);
        Assert.Equal(ProfileBadge.DEVICE_PLAYER_NAME, Badge.NameText.Content);
    }

    [Fact]
    public void The_offers_log_in_goes_on_to_the_run()
    {
        StartGame();
        // These two values prepare the offer: with them set, the play button of the powerups popup
        // opens the log-in offer instead of starting the run.
        PersistentData.UserData.TimesPlayed = 5;
        PersistentData.UserData.SawPowerupsTutorial = true;
        Click(Named("PlayButton"));
        StepSeconds(0.6);
        Click(Below(SceneContainer.Resolve<PowerupsPopup>(), "PlayButton"));
        StepSeconds(0.6);
        var offer = SceneContainer.Resolve<LogInOfferPopup>();
        Assert.Equal(["PowerupsPopup", "LogInOfferPopup"], OpenPopups);
        // Marked as shown as soon as it opens, before the player has answered it.
        Assert.True(PersistentData.UserData.WasLogInOfferShown);

        var bo = _title.Directory.Create("Bo Chen");
        Online.Social.ScriptLogIn(_title.LogInAs(bo));
        Click(Below(offer, "LogInButton"));
        // Longer than the other waits, because the log-in, the start of the run and the scene
        // change all have to finish.
        StepSeconds(3);

        Assert.True(PersistentData.UserData.IsLoggedInWithFacebook);
        Assert.Equal(Scene.Flags, SceneLoader.CurrentScene);
        Assert.Equal(3, PersistentData.Economy.Energy.Current);
    }

    [Fact]
    public void Just_playing_from_the_offer_with_no_energy_gives_input_back_and_a_later_log_in_elsewhere_starts_no_run()
    {
        StartGame();
        PersistentData.UserData.TimesPlayed = 5;
        PersistentData.UserData.SawPowerupsTutorial = true;
        Click(Named("PlayButton"));
        StepSeconds(0.6);
        Click(Below(SceneContainer.Resolve<PowerupsPopup>(), "PlayButton"));
        StepSeconds(0.6);
        // Energy is emptied both locally and in the backend, so a balance sent by the backend does
        // not bring the old amount back.
        PersistentData.Economy.Energy.Current = 0;
        SceneContainer.Resolve<PlayFabManager>().SubtractCurrency("EN", 4, null, null);
        StepSeconds(0.5);
        Assert.Equal(0, PersistentData.Economy.Energy.Current);

        Click(Below(SceneContainer.Resolve<LogInOfferPopup>(), "PlayButton"));
        StepSeconds(1.5);

        Assert.Equal(Scene.Menu, SceneLoader.CurrentScene);
        Assert.Equal(["PowerupsPopup"], OpenPopups);
        Assert.True(SceneContainer.Resolve<PowerupsPopup>().GameObject.ActiveSelf);
        // Input has to be on again once the run is refused, or the player would be stuck in the
        // Menu.
        Assert.True(IsInputOn);

        // The offer is gone for good: the play button now starts the run (and is refused for want of energy).
        Click(Below(SceneContainer.Resolve<PowerupsPopup>(), "PlayButton"));
        StepSeconds(0.6);
        // The refusal shows as the shop opening over the powerups popup, with no offer in between.
        Assert.Equal(["PowerupsPopup", "ShopPopup"], OpenPopups);

        // The offer reacts only to its own log-in: one from the Menu's button starts nothing.
        Click(Below(SceneContainer.Resolve<Game.Menu.Shop.ShopPopup>(), "CloseButton"));
        StepSeconds(0.6);
        // The popups are closed from the top down, so the Menu's own log-in button can be clicked
        // afterwards.
        Click(Below(SceneContainer.Resolve<PowerupsPopup>(), "CloseButton"));
        StepSeconds(0.6);
        // Lifts the local balance off zero, so the missing run below is not simply due to the zero
        // set earlier.
        PersistentData.Economy.Energy.Current = 2;
        Online.Social.ScriptLogIn(_title.LogInAs(_title.Directory.Create("Cy Park")));
        Click(Named("LogInButton"));
        // Leaves time for a run to start after the log-in, so that staying in the Menu means
        // something.
        StepSeconds(2);
        Assert.True(PersistentData.UserData.IsLoggedInWithFacebook);
        Assert.Equal(Scene.Menu, SceneLoader.CurrentScene);
        Assert.Empty(OpenPopups);
    }

    [Fact]
    public void An_opt_out_reaches_the_backend_so_collection_stays_stopped_after_the_next_log_in()
    {
        StartGame();
        Click(Named("SettingsButton"));
        StepSeconds(0.6);
        Click(SceneContainer.Resolve<SettingsPopup>().OptOutButton);
        StepSeconds(0.6);
        Click(Below(SceneContainer.Resolve<OptOutPopup>(), "YesButton"));
        StepSeconds(0.8);
        Assert.False(Analytics.IsCollecting);

        // The same account on a new installation: the local refusal is gone and collection runs, until the
        // next log-in brings the refusal back from the backend and the scene that follows applies it.
        PersistentData.Clear();
        // Clearing the local data and restarting collection leaves the backend as the only place
        // that still holds the refusal.
        PersistentData.UserData.HasDeclinedDataCollection = false;
        Analytics.StartDataCollection();
        SceneContainer.Resolve<Game.Backend.Device.PlayFabDeviceService>().LogIn(true, null, null);
        StepSeconds(1);
        // Only the flag is back at this point; the Menu has to be loaded again before analytics
        // follows it.
        Assert.True(PersistentData.UserData.HasDeclinedDataCollection);
        Load(Scene.Menu);
        StepSeconds(0.5);

        Assert.False(Analytics.IsCollecting);
    }

    protected override void CleanUp() => _title.Dispose();

    private bool IsInputOn => SceneContainer.Resolve<Engine.Input.EventSystem>().Enabled;

    /// <summary>
    /// Starts at the Intro with the real title client, so the device log-in takes place as in a
    /// normal start, and checks that the Menu was reached.
    /// </summary>
    private void StartGame()
    {
        GameStartup.Start(Host.Context, nameof(Scene.Intro), new OnlineServices(_title.Client, Online.Social), Monetisation.Services);
        StepSeconds(1.5);
        Assert.Equal(Scene.Menu, SceneLoader.CurrentScene);
    }
}
