/*
 * Plays log-ins against scripted title and social answers and checks what the player is left with.
 * A test scripts the answers first, then starts the game, runs frames so that the queued answers
 * arrive, and reads the scene, the popup, the request counts and PersistentData. The theory takes
 * its rows from the Cases table, and the facts cover an account already linked, a later scene load
 * with a log-out, and an answer that comes too late. The small script helpers at the end are
 * shared by both.
 */
using AtlasRun.Engine.Logging;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Core.Startup;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Data;
using AtlasRun.Game.Tests.Scenes;
using AtlasRun.Platform.Social;
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Tests.Backend;

/// <summary>
/// Every outcome of the start-up log-in and of the Facebook log-in asked for in the menu, over the scripted
/// services: the popup the player sees, the scene before and after closing it, and the log-in state left.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class StartUpOutcomeTests : GameFixture
{
    /// <summary>
    /// The two ids tell the log-ins apart: the scripted answers carry them, so the main player's id
    /// shows which log-in filled the data.
    /// </summary>
    private const string DEVICE = "dev-1";
    private const string FACEBOOK = "fb-1";

    /// <summary>
    /// The user id "1001" is the same one that FacebookOk puts in the title's answer.
    /// </summary>
    private static readonly SocialLogInResult Token = SocialLogInResult.Success(new SocialAccessToken("token-text", "1001", ["public_profile"]));

    /// <summary>
    /// One case: whether the start-up uses Facebook, whether the Facebook log-in is asked for in the menu, the
    /// social log-in's answer, what the title service answers, the popup text (null: none), the scene while it
    /// shows, the scene after closing it (null: the game quits), and the state left.
    /// </summary>
    public sealed record Case(
        bool FacebookStored,
        bool FromMenu,
        SocialLogInResult? Social,
        Action<ScriptedTitleClient> Script,
        string? Popup,
        Scene SceneShown,
        Scene? SceneAfterClose,
        bool LoggedIn,
        bool WithFacebook,
        string? MainPlayer);

    /// <summary>
    /// Keyed by name so that the theory passes only a string and looks the case up itself. Take the
    /// banned case: the social log-in gives a token, the title refuses it, and Fail returns the
    /// client so that DeviceOk can add the fall-back's answer. The popup then shows over Intro, and
    /// closing it leads to Menu as the device player.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["device log-in succeeds"] = new(false, false, null, DeviceOk, null, Scene.Menu, Scene.Menu, true, false, DEVICE),
        ["device log-in fails"] = new(false, false, null, DeviceFails, PlayFabManager.TRY_LATER_TEXT, Scene.Intro, null, false, false, null),
        ["Facebook log-in cancelled"] = new(true, false, SocialLogInResult.Cancel(), DeviceOk, null, Scene.Menu, Scene.Menu, true, false, DEVICE),
        ["Facebook fails, the device fall-back succeeds"] = new(true, false, SocialLogInResult.Failure("no network"), DeviceOk, PlayFabManager.CONNECTION_TEXT, Scene.Intro, Scene.Menu, true, false, DEVICE),
        ["banned, the device fall-back succeeds"] = new(true, false, Token, t => DeviceOk(t.Fail(nameof(ITitleClient.LoginWithFacebook), TitleErrorCode.NotAuthorized, "Account banned")), PlayFabManager.BANNED_TEXT, Scene.Intro, Scene.Menu, true, false, DEVICE),
        ["Facebook and the device fall-back fail"] = new(true, false, SocialLogInResult.Failure("no network"), DeviceFails, PlayFabManager.TRY_LATER_TEXT, Scene.Intro, null, false, false, null),
        ["from the Menu: Facebook succeeds"] = new(false, true, Token, FacebookOk, null, Scene.Menu, Scene.Menu, true, true, FACEBOOK),
        ["from the Menu: Facebook cancelled"] = new(false, true, SocialLogInResult.Cancel(), DeviceOk, null, Scene.Menu, Scene.Menu, true, false, DEVICE),
        ["from the Menu: Facebook fails"] = new(false, true, SocialLogInResult.Failure("no network"), DeviceOk, PlayFabManager.CONNECTION_TEXT, Scene.Menu, Scene.Menu, true, false, DEVICE),
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_log_in_ends_in_the_scene_the_popup_and_the_state_its_outcome_calls_for(string name)
    {
        var c = Cases[name];
        // Answers must be in place before the start, since the first log-in asks for them within
        // the frames run below.
        c.Script(Online.Title);
        // A case without a social answer leaves the social service unscripted, as its log-in is
        // not expected to be asked for.
        if (c.Social is not null)
        {
            Online.Social.ScriptLogIn(c.Social);
        }

        GameStartup.Start(Host.Context, nameof(Scene.Intro), Online.Services, Monetisation.Services);
        // Set after Start but before any frame runs, so the flag is there when the start-up log-in
        // chooses between Facebook and the device.
        PersistentData.UserData.HasLoggedInWithFacebook = c.FacebookStored;
        Host.RunSeconds(1.5f);
        if (c.FromMenu)
        {
            // A log-in from the menu begins only after the start-up's device log-in has finished
            // and moved the game on.
            Assert.Equal(Scene.Menu, SceneLoader.CurrentScene);
            // Shown by hand so that the later check for a hidden bar proves that the log-in put it
            // away.
            SceneContainer.Resolve<LoadingBar>().SetActive(true);
            SceneContainer.Resolve<PlayFabManager>().LogIn(PlayFabManager.FACEBOOK);
            Host.RunSeconds(1.5f);
        }

        Assert.Equal(c.SceneShown, SceneLoader.CurrentScene);
        var popup = OpenErrorPopup();
        // With no popup open both sides are null, so this also checks that none appeared.
        Assert.Equal(c.Popup, popup?.Message);
        Assert.False(SceneContainer.Resolve<LoadingBar>().GameObject.ActiveSelf);
        if (popup is not null)
        {
            // Clicks the button itself, then leaves time for the pop-out and for what follows it,
            // quitting or loading the menu.
            Host.Click(popup.Transform.Find("Panel")!.Find("CloseButton")!.GameObject);
            Host.RunSeconds(1f);
        }

        // A null scene stands for quitting. When the device log-in fails, closing the popup
        // requests the quit, and the next line expects the scene to remain Intro, the one shown
        // before.
        Assert.Equal(c.SceneAfterClose is null, Host.Context.Application.IsQuitRequested);
        Assert.Equal(c.SceneAfterClose ?? c.SceneShown, SceneLoader.CurrentScene);
        Assert.Equal((c.LoggedIn, c.WithFacebook), (PersistentData.UserData.IsLoggedIn, PersistentData.UserData.IsLoggedInWithFacebook));
        // Compares a list and not a single row, so that a failed log-in can be checked for having
        // no main player at all.
        Assert.Equal(c.MainPlayer is null ? [] : new[] { c.MainPlayer }, PersistentData.Gameplay.PlayerAndFriends.Where(p => p.IsMain).Select(p => p.PlayFabID));
        // A stored Facebook choice outlives a cancelled or failed attempt: with FacebookStored
        // true and WithFacebook false the flag is still true.
        Assert.Equal(c.FacebookStored || c.WithFacebook, PersistentData.UserData.HasLoggedInWithFacebook);
        Assert.Empty(Host.LogSink.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_failed_Facebook_log_in_logs_out_of_the_social_service_except_when_the_account_already_has_another_one()
    {
        Online.Social.ScriptLogIn(Token);
        DeviceOk(Online.Title);
        // The title knows no account for this token, and linking it to the device account is
        // refused too, so the whole Facebook log-in fails at its second step.
        Online.Title.Fail(nameof(ITitleClient.LoginWithFacebook), TitleErrorCode.AccountNotFound)
            .Fail(nameof(ITitleClient.LinkFacebookAccount), TitleErrorCode.AccountAlreadyLinked);
        Start(Scene.Intro);
        Host.RunSeconds(1f);

        SceneContainer.Resolve<PlayFabManager>().LogIn(PlayFabManager.FACEBOOK);
        Host.RunSeconds(1f);

        Assert.Equal(0, Online.Social.LogOutCount);
        Assert.Equal(PlayFabManager.CONNECTION_TEXT, OpenErrorPopup()?.Message);
        // One device log-in comes from the start-up and the second from the fall-back after the
        // failed link.
        Assert.Equal(2, Online.Title.RequestsOf<LoginWithCustomIDRequest>(nameof(ITitleClient.LoginWithCustomID)).Count);
    }

    [Fact]
    public void A_scene_loaded_after_the_start_up_does_not_log_in_again_and_logging_out_signs_in_by_device()
    {
        DeviceOk(Online.Title);
        Start(Scene.Intro);
        Host.RunSeconds(1f);
        // Set by hand so that the log-out has a flag to clear, and so that the new scene loads
        // with Facebook remembered.
        PersistentData.UserData.HasLoggedInWithFacebook = true;
        Load(Scene.Summary);
        Host.RunSeconds(1f);
        // Still the one request from the start-up, so loading Summary sent no other.
        Assert.Single(Online.Title.RequestsOf<LoginWithCustomIDRequest>(nameof(ITitleClient.LoginWithCustomID)));
        Assert.Equal(1, Online.Social.InitCount);

        SceneContainer.Resolve<PlayFabManager>().LogOut(PlayFabManager.FACEBOOK);
        Host.RunSeconds(1f);

        Assert.False(PersistentData.UserData.HasLoggedInWithFacebook);
        Assert.Equal(Scene.Summary, SceneLoader.CurrentScene);
        // The log-out signs in by device, which raises the count from one to two without leaving
        // the scene.
        Assert.Equal(2, Online.Title.RequestsOf<LoginWithCustomIDRequest>(nameof(ITitleClient.LoginWithCustomID)).Count);
        Assert.Single(PersistentData.Gameplay.PlayerAndFriends);
        Assert.True(PersistentData.UserData.IsLoggedIn);
    }

    [Fact]
    public void A_log_in_answer_that_arrives_after_the_start_up_scene_ended_changes_nothing_and_throws_nothing()
    {
        DeviceOk(Online.Title);
        // LateDispatcher adds this to the delay of each title answer, so it must be set before the
        // log-in is sent.
        Online.TitleLatency = TimeSpan.FromSeconds(0.5);
        Start(Scene.Intro);
        // Two frames are enough to send the request but far short of the half second its answer
        // takes.
        Host.Step(2);
        Assert.Single(Online.Title.RequestsOf<LoginWithCustomIDRequest>(nameof(ITitleClient.LoginWithCustomID)));

        Load(Scene.Summary);
        // Longer than the latency, so the late answer arrives during this run, when the scene that
        // asked for it is gone.
        Host.RunSeconds(1f);

        Assert.Equal(Scene.Summary, SceneLoader.CurrentScene);
        Assert.Empty(PersistentData.Gameplay.PlayerAndFriends);
        Assert.False(PersistentData.UserData.IsLoggedIn);
        Assert.Empty(Host.LogSink.Messages(LogLevel.Error));
    }

    private static void DeviceOk(ScriptedTitleClient title) =>
        title.Succeed(nameof(ITitleClient.LoginWithCustomID), LoginAnswers.Device(DEVICE));

    private static void DeviceFails(ScriptedTitleClient title) =>
        title.Fail(nameof(ITitleClient.LoginWithCustomID), TitleErrorCode.ServiceUnavailable);

    /// <summary>
    /// Includes the device answer because a Facebook log-in from the menu comes after a start-up by
    /// device. The rest answers the title calls that go with the Facebook log-in, with no friends
    /// in the list.
    /// </summary>
    private static void FacebookOk(ScriptedTitleClient title)
    {
        DeviceOk(title);
        title.Succeed(nameof(ITitleClient.LoginWithFacebook), LoginAnswers.Facebook(FACEBOOK, "1001", "Ann Marie Lee", "Ann Lee 2"))
            .Succeed(nameof(ITitleClient.UpdateUserTitleDisplayName), new UpdateUserTitleDisplayNameResult { DisplayName = "Ann Lee 2" })
            .Succeed(nameof(ITitleClient.GetFriendsList), new GetFriendsListResult { Friends = [] })
            .Succeed(nameof(ITitleClient.DeletePreviousDeviceAccount), new DeletePreviousDeviceAccountResult());
    }

    /// <summary>
    /// Inactive popups are left out, so a closed one counts as null; two open at once would make
    /// SingleOrDefault throw.
    /// </summary>
    private ErrorNotificationPopup? OpenErrorPopup() =>
        Host.Context.Scenes.ActiveScene!.FindAll<ErrorNotificationPopup>(includeInactive: false).SingleOrDefault();
}
