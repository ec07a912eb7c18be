/*
 * Clicks through the settings popup and checks what each switch changes in the stored data, the
 * audio mixers and the requests sent to the title service. The restart test writes preferences to
 * a file in a temporary folder and starts a second headless host over the same file. The opt-out
 * tests answer the confirmation with yes and with no. OpenSettings needs a started Menu, and the
 * preferences must be in place before that start.
 */
using AtlasRun.Engine.Audio;
using AtlasRun.Engine.Hosting;
using AtlasRun.Engine.Logging;
using AtlasRun.Engine.Preferences;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Core.Startup;
using AtlasRun.Game.Data;
using AtlasRun.Game.Menu.Settings;
using AtlasRun.Game.Tests.Backend;
using AtlasRun.Game.Tests.Services;
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Tests.Menu.Settings;

/// <summary>The settings popup by clicks: the audio switches, the opt-out and what it shows for each kind of player.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class SettingsPopupTests : MenuFixture
{
    /// <summary>
    /// A new GUID for each test instance keeps tests from reading each other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "atlasrun-menu-settings-" + Guid.NewGuid().ToString("N"));

    private SettingsPopup Settings => SceneContainer.Resolve<SettingsPopup>();

    [Fact]
    public void Music_and_sound_switched_off_mute_at_once_and_stay_off_after_a_restart()
    {
        // Set before StartMenu, so the game loads and saves through this file from the start.
        Host.Context.Preferences = Preferences();
        StartMenu();
        OpenSettings();
        Assert.True(Settings.MusicToggle.IsOn);
        Assert.StartsWith("Version ", Settings.Version.Content, StringComparison.Ordinal);

        Click(Settings.MusicToggle.GameObject);
        Click(Settings.SoundToggle.GameObject);

        Assert.Equal((false, false), (PersistentData.Audio.IsMusicOn, PersistentData.Audio.IsSoundOn));
        // The two switches are checked on different mixers: music on the global one and effects on
        // the Menu scene's own.
        Assert.True(IsMuted(GameMixers.Global(Host.Context.Audio), AudioType.Music));
        Assert.True(IsMuted(GameMixers.ForScene(Host.Context.Audio, Scene.Menu), AudioType.FX));

        // A new process over the same preferences file.
        PersistentData.ResetForTests();
        var restarted = new HeadlessHost();
        restarted.Context.Preferences = Preferences();
        var online = new ScriptedOnline(restarted.Context);
        // The log-in is made to fail, so the restarted game gets no settings from the backend.
        online.Title.Fail(nameof(ITitleClient.LoginWithCustomID), TitleErrorCode.ServiceUnavailable);
        GameStartup.Start(restarted.Context, nameof(Scene.Menu), online.Services, new ScriptedMonetisation(online.Queue).Services);
        restarted.Step(30);
        // Searches the second host's active scene, inactive objects included, because the popup is
        // still closed there.
        var settings = restarted.Context.Scenes.ActiveScene!.FindAll<SettingsPopup>(includeInactive: true).Single();
        settings.PopupHandler.ShowPopup(settings);
        restarted.Step(60);

        Assert.False(settings.MusicToggle.IsOn);
        Assert.False(settings.SoundToggle.IsOn);
        // Muting must be applied at start-up from the stored values, since nothing was clicked in
        // this second run.
        Assert.True(IsMuted(GameMixers.Global(restarted.Context.Audio), AudioType.Music));
        Assert.True(IsMuted(GameMixers.Global(restarted.Context.Audio), AudioType.FX));
    }

    [Fact]
    public void Opting_out_stops_analytics_at_once_stores_the_refusal_here_and_in_the_backend_and_hides_its_button()
    {
        StartMenu();
        OpenSettings();
        Assert.True(Settings.OptOutButton.ActiveSelf);
        // A device player has no social account to leave, so the log-out button stays hidden.
        Assert.False(Settings.LogOutButton.ActiveSelf);

        Click(Settings.OptOutButton);
        StepSeconds(0.6);
        var optOut = SceneContainer.Resolve<OptOutPopup>();
        Assert.Equal(["SettingsPopup", "OptOutPopup"], OpenPopups);
        Click(Below(optOut, "YesButton"));
        StepSeconds(0.8);

        Assert.False(Analytics.IsCollecting);
        Assert.True(PersistentData.UserData.HasDeclinedDataCollection);
        // Exactly one upload may carry this key; other user data requests are allowed beside it.
        var upload = Assert.Single(Online.Title.RequestsOf<UpdateUserDataRequest>(nameof(ITitleClient.UpdateUserData)), r => r.Data!.ContainsKey("Has Declined Data Collection"));
        // The value is lower-case text. The plain ToString of a C# bool gives "True", which would
        // fail here.
        Assert.Equal("true", upload.Data!["Has Declined Data Collection"]);
        Assert.Equal(["SettingsPopup"], OpenPopups);
        Assert.False(Settings.OptOutButton.ActiveSelf);
    }

    [Fact]
    public void No_keeps_collecting_and_a_social_player_sees_the_log_out_button()
    {
        // Only the flag is set, through the start-up callback; no social log-in is played.
        StartMenu(player: () => PersistentData.UserData.IsLoggedInWithFacebook = true);
        OpenSettings();
        Assert.True(Settings.LogOutButton.ActiveSelf);

        Click(Settings.OptOutButton);
        StepSeconds(0.6);
        Click(Below(SceneContainer.Resolve<OptOutPopup>(), "NoButton"));
        StepSeconds(0.8);

        Assert.True(Analytics.IsCollecting);
        Assert.False(PersistentData.UserData.HasDeclinedDataCollection);
        Assert.True(Settings.OptOutButton.ActiveSelf);
    }

    protected override void CleanUp()
    {
        // The folder exists only if a test saved preferences, so the check is needed for the tests
        // that never use it.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// Returns a new store over the same path at each call, so the second host shares the file with
    /// the first but no object in memory.
    /// </summary>
    private PreferenceStore Preferences() => new(Path.Combine(_folder, PreferenceStore.FileName), new Log());

    /// <summary>
    /// A mixer that does not know the parameter counts as not muted, so a wrong parameter name
    /// fails the test instead of passing it.
    /// </summary>
    private static bool IsMuted(AudioMixer mixer, AudioType type) =>
        mixer.GetFloat(GameMixers.ParameterOf(type), out var decibels) && decibels <= GameMixers.MUTED_DECIBELS;

    private void OpenSettings()
    {
        Click(Named("SettingsButton"));
        StepSeconds(0.6);
        Assert.True(Settings.GameObject.ActiveSelf);
    }
}
