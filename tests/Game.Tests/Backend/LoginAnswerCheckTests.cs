/*
 * Feeds scripted answers to the log-in at start-up and checks what the game stores, shows, sends
 * and logs. The tests script an answer, start the game and run it for a second or so, because the
 * log-in is answered only as frames run. Where a test needs marks or listeners in place first, it
 * sets them between the start and those frames. Broken answers are made from a usable one by
 * changing a copy, so a failure comes from the changed value alone.
 */
using AtlasRun.Engine.Application;
using AtlasRun.Engine.Logging;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Backend.Signals;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Core.Startup;
using AtlasRun.Game.Data;
using AtlasRun.Game.Results;
using AtlasRun.Game.Tests.Scenes;
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;
using AtlasRun.Container.Signals;

namespace AtlasRun.Game.Tests.Backend;

/// <summary>The device log-in over the scripted title service: its request per platform, the checked answer, and the stored custom id.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class LoginAnswerCheckTests : GameFixture
{
    /// <summary>
    /// Passes only the names to the theory, which keeps each case readable in the test runner; the
    /// test looks the function up by name.
    /// </summary>
    public static TheoryData<string> BrokenAnswers => new(Broken.Keys);

    /// <summary>
    /// Each function takes a full answer and spoils one thing in it. The Mentor case, for example,
    /// keeps the four other balances and leaves out just that one.
    /// </summary>
    private static readonly Dictionary<string, Func<LoginResult, LoginResult>> Broken = new()
    {
        ["no MaxEnergy"] = r => WithTitleData(r, d => d.Remove("MaxEnergy")),
        ["a MaxEnergy that is not a number"] = r => WithTitleData(r, d => d["MaxEnergy"] = "four"),
        ["no energy recharge"] = r => r with { InfoResultPayload = r.InfoResultPayload! with { UserVirtualCurrencyRechargeTimes = new Dictionary<string, VirtualCurrencyRechargeTime>() } },
        ["no Mentor balance"] = r => r with { InfoResultPayload = r.InfoResultPayload! with { UserVirtualCurrency = new Dictionary<string, int> { ["GC"] = 1, ["EN"] = 1, ["PS"] = 1, ["PC"] = 1 } } },
        ["no title data"] = r => r with { InfoResultPayload = r.InfoResultPayload! with { TitleData = null } },
        ["no player information"] = r => r with { InfoResultPayload = null },
    };

    [Theory]
    [MemberData(nameof(BrokenAnswers))]
    public void An_answer_missing_a_required_value_fails_the_log_in_and_leaves_the_stored_state_untouched(string broken)
    {
        GameStartup.Start(Host.Context, nameof(Scene.Intro), Online.Services, Monetisation.Services);
        // Marks that differ from a fresh player's state, set after the start and before any frame,
        // so a write by the refused answer would show.
        PersistentData.Economy.GoldCoins.Current = 77;
        PersistentData.UserData.TimesPlayed = 5;
        PersistentData.UserData.SawProfileTutorial = true;
        var events = new List<int>();
        // Added after the 77 was set, so that change is not recorded. Listening also catches a
        // balance that is changed and then put back.
        PersistentData.Economy.GoldCoins.AMOUNT_CHANGED.AddListener((_, now) => events.Add(now));
        PersistentData.Economy.PowerupMentor.AMOUNT_CHANGED.AddListener((_, now) => events.Add(now));
        // A new account without a name would, if accepted, mark the user as new and send a default
        // name, so the checks below would notice a partly used answer.
        Online.Title.Succeed(nameof(ITitleClient.LoginWithCustomID), Broken[broken](LoginAnswers.Device("dev-1", displayName: null, newlyCreated: true)));

        Host.RunSeconds(1.5f);

        Assert.Equal(Scene.Intro, Game.Core.SceneLoading.SceneLoader.CurrentScene);
        Assert.Equal(PlayFabManager.TRY_LATER_TEXT, ShownPopup()?.Message);
        Assert.Empty(events);
        Assert.Equal((5, true, false), (PersistentData.UserData.TimesPlayed, PersistentData.UserData.SawProfileTutorial, PersistentData.UserData.IsNewUser));
        Assert.Null(PersistentData.UserData.DevicePlayFabID);
        Assert.Empty(PersistentData.Gameplay.PlayerAndFriends);
        // The four rows held without title data are still there, so the answer's own rows did not
        // replace them.
        Assert.Equal(new[] { 0, 8, 20, 35 }, PersistentData.TitleData.AdFrequencies.Select(r => r.afterTimesPlayed));
        Assert.Empty(PersistentData.Economy.PowerupMentor.Prices);
        Assert.Empty(Online.Title.RequestsOf<UpdateUserTitleDisplayNameRequest>(nameof(ITitleClient.UpdateUserTitleDisplayName)));
        Assert.Contains(Host.LogSink.Messages(LogLevel.Warning), w => w.Contains("the log-in answer cannot be used", StringComparison.Ordinal));
    }

    /// <summary>
    /// A stored name is split into its text and number: "Player 4" gives "Player" and 4, and
    /// nothing is sent. Null and empty both give "Player" and 0, and "Player 0" is sent to the
    /// service.
    /// </summary>
    [Theory]
    [InlineData(null, "Player", 0, "Player 0")]
    [InlineData("", "Player", 0, "Player 0")]
    [InlineData("Player 4", "Player", 4, null)]
    public void An_account_whose_display_name_is_missing_or_empty_is_given_the_default_one(string? displayName, string name, int rank, string? sent)
    {
        Online.Title.Succeed(nameof(ITitleClient.LoginWithCustomID), LoginAnswers.Device("dev-1", displayName));

        Start(Scene.Intro);
        Host.RunSeconds(1f);

        var main = Assert.Single(PersistentData.Gameplay.PlayerAndFriends);
        Assert.Equal((name, rank), (main.Name, main.Rank));
        // Compares the whole list, so a name sent twice fails as well.
        Assert.Equal(
            sent is null ? [] : [sent],
            Online.Title.RequestsOf<UpdateUserTitleDisplayNameRequest>(nameof(ITitleClient.UpdateUserTitleDisplayName)).Select(r => r.DisplayName));
    }

    [Fact]
    public void Bad_title_entries_are_skipped_with_a_warning_and_values_the_client_wrote_are_read_without_throwing()
    {
        var answer = WithTitleData(LoginAnswers.Device("dev-1", displayName: "Player x"), d =>
        {
            // Five entries are bad, each in its own way: a count that is text, a scene number 99,
            // a quantity "x", a price "a lot", and a second key for quantity 3. Each costs one
            // warning, which gives the 5 counted below.
            d["AdFrequency1"] = "{\"afterTimesPlayed\": \"soon\"}";
            d["AdFrequency2"] = "{\"afterTimesPlayed\": 3, \"adsByScene\": [{\"scene\": 99, \"shouldPlayAd\": true}]}";
            d["x_Mentor"] = "15";
            d["10_Mentor"] = "a lot";
            d["3_MentorPack"] = "20";
        });
        answer = answer with
        {
            InfoResultPayload = answer.InfoResultPayload! with
            {
                // These come from the player's data, not the title's. They fall back to 0 and
                // NotSeen, and add nothing to the five title data warnings.
                UserData = new Dictionary<string, UserDataRecord> { ["Gameplay.TimesPlayed"] = new() { Value = "lots" }, ["Rate Us Status"] = new() { Value = "3" } },
            },
        };
        Online.Title.Succeed(nameof(ITitleClient.LoginWithCustomID), answer);

        Start(Scene.Intro);
        Host.RunSeconds(1f);

        Assert.Equal(Scene.Menu, Game.Core.SceneLoading.SceneLoader.CurrentScene);
        var row = Assert.Single(PersistentData.TitleData.AdFrequencies);
        Assert.Equal(0, row.afterTimesPlayed);
        // The first price for quantity 3 stands at 16 and the repeated key's 20 is ignored;
        // quantity 10 is missing because its price could not be read. The streak slice prices are
        // untouched by their neighbours' errors.
        Assert.Equal(new Dictionary<int, int> { [3] = 16 }, PersistentData.Economy.PowerupMentor.Prices);
        Assert.Equal(new Dictionary<int, int> { [3] = 15, [10] = 45 }, PersistentData.Economy.PowerupStreakSlice.Prices);
        Assert.Equal((0, RateUsStatus.NotSeen), (PersistentData.UserData.TimesPlayed, PersistentData.UserData.RateUsStatus));
        // "Player x" has no number after the name, so the rank is 0.
        Assert.Equal(("Player", 0), (PersistentData.Gameplay.PlayerAndFriends[0].Name, PersistentData.Gameplay.PlayerAndFriends[0].Rank));
        var warnings = Host.LogSink.Messages(LogLevel.Warning).ToList();
        Assert.Equal(5, warnings.Count(w => w.StartsWith("The title data's", StringComparison.Ordinal)));
        Assert.Contains(warnings, w => w.Contains("'3_MentorPack' repeats the quantity 3", StringComparison.Ordinal));
    }

    public static TheoryData<RuntimePlatform, string, string> Platforms => new()
    {
        { RuntimePlatform.Desktop, nameof(ITitleClient.LoginWithCustomID), "Cannot log in with custom ID" },
        { RuntimePlatform.Android, nameof(ITitleClient.LoginWithAndroidDeviceID), "Cannot log in with Android ID" },
        { RuntimePlatform.IPhonePlayer, nameof(ITitleClient.LoginWithIOSDeviceID), "Cannot log in with Android ID" },
    };

    [Theory]
    [MemberData(nameof(Platforms))]
    public void Each_platform_logs_in_by_its_own_key_making_the_account_and_asking_for_the_same_information(RuntimePlatform platform, string call, string errorText)
    {
        // Set before the start, since the platform decides which log-in call is made.
        Host.Context.Application.Platform = platform;
        Online.Title.Fail(call, TitleErrorCode.ServiceUnavailable);
        GameStartup.Start(Host.Context, nameof(Scene.Intro), Online.Services, Monetisation.Services);
        var outcomes = new List<StartUpCompleteSignal>();
        // Subscribed before the first frame runs, in time for the outcome of the failed log-in.
        SceneContainer.Resolve<SignalBus>().Subscribe<StartUpCompleteSignal>(outcomes.Add);

        Host.RunSeconds(1f);

        var request = Assert.Single(Online.Title.Calls).Request;
        // The three requests name their key differently, so each is brought to the same triple for
        // the checks below. Another request type throws and fails the test.
        var (key, createAccount, info) = request switch
        {
            LoginWithCustomIDRequest r => (r.CustomId, r.CreateAccount, r.InfoRequestParameters),
            LoginWithAndroidDeviceIDRequest r => (r.AndroidDeviceId, r.CreateAccount, r.InfoRequestParameters),
            LoginWithIOSDeviceIDRequest r => (r.DeviceId, r.CreateAccount, r.InfoRequestParameters),
            _ => throw new InvalidOperationException(request.GetType().Name),
        };
        Assert.False(string.IsNullOrWhiteSpace(key));
        Assert.True(createAccount);
        // Compared by value, so one flag too many or too few fails for the platform concerned.
        Assert.Equal(
            new GetPlayerCombinedInfoRequestParams { GetUserVirtualCurrency = true, GetPlayerProfile = true, GetPlayerStatistics = true, GetTitleData = true, GetUserAccountInfo = true, GetUserData = true },
            info);
        var outcome = Assert.Single(outcomes);
        Assert.Equal((false, false, errorText, TitleErrorCode.ServiceUnavailable), (outcome.IsSuccessful, outcome.IsFacebook, outcome.ErrorMessage, outcome.ErrorType));
    }

    /// <summary>
    /// The values are typed as object because the last one is a number, stored under a key that
    /// should hold text.
    /// </summary>
    public static TheoryData<string, object> UnusableIds => new() { { "empty", string.Empty }, { "blank", "  \t " }, { "not text", 5 } };

    [Theory]
    [MemberData(nameof(UnusableIds))]
    public void An_unusable_stored_custom_id_is_replaced_with_a_warning_that_names_no_value_and_the_new_one_is_kept(string what, object stored)
    {
        // The name only labels the case in the test runner.
        _ = what;
        Online.Title.Succeed(nameof(ITitleClient.LoginWithCustomID), LoginAnswers.Device("dev-1"));
        GameStartup.Start(Host.Context, nameof(Scene.Intro), Online.Services, Monetisation.Services);
        // Stored after the start but before the first frame, in time for the log-in that reads it.
        if (stored is string text)
        {
            PersistentData.Store.SetString(PreferenceKeys.CUSTOM_ID, text);
        }
        else
        {
            PersistentData.Store.SetInt(PreferenceKeys.CUSTOM_ID, (int)stored);
        }

        Host.RunSeconds(1f);
        // Clears the state between the log-ins, so sending the same id again shows that it was
        // kept in the store.
        PersistentData.Clear();
        SceneContainer.Resolve<Game.Backend.Device.PlayFabDeviceService>().LogIn(true, null, null);
        Host.RunSeconds(1f);

        var sent = Online.Title.RequestsOf<LoginWithCustomIDRequest>(nameof(ITitleClient.LoginWithCustomID)).Select(r => r.CustomId).ToList();
        Assert.Equal(2, sent.Count);
        Assert.True(Guid.TryParse(sent[0], out _));
        Assert.Equal(sent[0], sent[1]);
        Assert.Equal(sent[0], PersistentData.Store.GetString(PreferenceKeys.CUSTOM_ID));
        // One warning over both log-ins: the second finds a usable id and has nothing to report.
        var warning = Assert.Single(Host.LogSink.Messages(LogLevel.Warning));
        Assert.StartsWith($"The stored preference '{PreferenceKeys.CUSTOM_ID}' ", warning, StringComparison.Ordinal);
        // The new id must not appear in the debug, information or warning messages either.
        Assert.DoesNotContain(Host.LogSink.Messages(LogLevel.Debug).Concat(Host.LogSink.Messages(LogLevel.Information)).Concat(Host.LogSink.Messages(LogLevel.Warning)), m => m.Contains(sent[0]!, StringComparison.Ordinal));
    }

    /// <summary>
    /// Changes a copy of the title data and returns a new answer, leaving the one passed in as it
    /// was. The answer must still have its player information and title data.
    /// </summary>
    private static LoginResult WithTitleData(LoginResult result, Action<Dictionary<string, string>> change)
    {
        var data = new Dictionary<string, string>(result.InfoResultPayload!.TitleData!);
        change(data);
        return result with { InfoResultPayload = result.InfoResultPayload with { TitleData = data } };
    }

    /// <summary>
    /// Null when no popup is active. More than one throws, so a popup shown twice fails the test.
    /// </summary>
    private ErrorNotificationPopup? ShownPopup() =>
        Host.Context.Scenes.ActiveScene!.FindAll<ErrorNotificationPopup>(includeInactive: false).SingleOrDefault();
}
