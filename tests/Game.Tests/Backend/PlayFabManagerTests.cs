/*
 * Calls PlayFabManager in the Menu scene against scripted title answers and checks the requests
 * sent, the changes to PersistentData, and the order of callbacks and signals. A test scripts its
 * answers, makes the call and runs Answer, since results arrive in later frames; checks placed
 * before Answer show that nothing changes early. Callbacks write to `_calls`, where the text often
 * includes the state at that moment, which proves what was done first. Purchases are imitated by
 * firing their signal on the scene's bus.
 */
using AtlasRun.Engine.Logging;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Backend.Signals;
using AtlasRun.Game.Core;
using AtlasRun.Game.Data;
using AtlasRun.Game.Services.Purchases;
using AtlasRun.Game.Tests.Scenes;
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;
using AtlasRun.Container.Signals;

namespace AtlasRun.Game.Tests.Backend;

/// <summary>
/// PersistentData is static, so these tests share a collection with the others that use it; xUnit
/// runs the tests of one collection one after another.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class PlayFabManagerTests : GameFixture
{
    /// <summary>
    /// Callbacks in the order they ran. xUnit creates a new instance per test, so the list starts
    /// empty.
    /// </summary>
    private readonly List<string> _calls = new();

    public PlayFabManagerTests() => Start(Scene.Menu);

    private PlayFabManager Manager => SceneContainer.Resolve<PlayFabManager>();

    private ScriptedTitleClient Title => Online.Title;

    [Fact]
    public void A_currency_change_stores_the_balance_the_backend_answers_before_the_callback_and_raises_its_event_once()
    {
        // Set before the listener is added, so that this change is not counted as an event.
        PersistentData.Economy.GoldCoins.Current = 240;
        var events = new List<(int, int)>();
        PersistentData.Economy.GoldCoins.AMOUNT_CHANGED.AddListener((previous, current) => events.Add((previous, current)));
        Title.Succeed(nameof(ITitleClient.AddUserVirtualCurrency), new ModifyUserVirtualCurrencyResult { PlayFabId = "p", VirtualCurrency = "GC", Balance = 290, BalanceChange = 50 });

        // The text is built when the callback runs, so "done at 290" proves that the balance was
        // stored before the callback.
        Manager.AddCurrency("GC", 50, () => _calls.Add($"done at {PersistentData.Economy.GoldCoins.Current}"), () => _calls.Add("failed"));
        // The balance must not move until the backend has answered.
        Assert.Equal(240, PersistentData.Economy.GoldCoins.Current);
        Answer();

        var request = Assert.Single(Title.RequestsOf<AddUserVirtualCurrencyRequest>(nameof(ITitleClient.AddUserVirtualCurrency)));
        Assert.Equal(("GC", 50), (request.VirtualCurrency, request.Amount));
        Assert.Equal(new[] { (240, 290) }, events);
        Assert.Equal(new[] { "done at 290" }, _calls);
    }

    [Fact]
    public void A_failed_subtraction_changes_no_balance_and_logs_the_error_report_as_a_warning()
    {
        PersistentData.Economy.Energy.Current = 3;
        Title.Fail(nameof(ITitleClient.SubtractUserVirtualCurrency), TitleErrorCode.InsufficientFunds, "not enough");

        Manager.SubtractCurrency("EN", 5, () => _calls.Add("done"), () => _calls.Add("failed"));
        Answer();

        Assert.Equal(3, PersistentData.Economy.Energy.Current);
        Assert.Equal(new[] { "failed" }, _calls);
        var warning = Assert.Single(Warnings);
        // The report starts with the called path, then gives the error's name, its number and the
        // message.
        Assert.StartsWith("/Client/SubtractUserVirtualCurrency: InsufficientFunds (1059): not enough", warning, StringComparison.Ordinal);
        Assert.Contains("Exception: not enough", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void Reading_gold_changes_only_gold_reading_energy_also_sets_the_recharge_and_the_recharge_read_leaves_the_balance()
    {
        // Both balances start at 1, a value that the answer (77 and 4) does not contain, so any
        // write is visible. The one scripted answer serves all three reads below.
        PersistentData.Economy.GoldCoins.Current = 1;
        PersistentData.Economy.Energy.Current = 1;
        Title.Succeed(nameof(ITitleClient.GetUserInventory), Inventory(gold: 77, energy: 4, secondsToRecharge: 600));

        Manager.GetCurrency("GC", () => _calls.Add("gold"), null);
        Answer();
        // The answer also held energy and a recharge time, yet a gold read stores neither.
        Assert.Equal((77, 1, 0), (PersistentData.Economy.GoldCoins.Current, PersistentData.Economy.Energy.Current, PersistentData.Economy.Energy.SecondsToRecharge));

        Manager.GetSecondsToRecharge(() => _calls.Add("recharge"), null);
        Answer();
        // The energy balance stays 1 although the answer says 4: this read takes only the recharge
        // time.
        Assert.Equal((1, 600), (PersistentData.Economy.Energy.Current, PersistentData.Economy.Energy.SecondsToRecharge));
        // The remaining time follows from the 600 seconds just stored; the range allows it to be
        // up to three seconds longer.
        Assert.InRange(PersistentData.Economy.Energy.TimeUntilRecharge.TotalSeconds, 600, 603);

        // Back to 0, so that the 600 below must come from the energy read and not from the read
        // before it.
        PersistentData.Economy.Energy.SecondsToRecharge = 0;
        Manager.GetCurrency("EN", () => _calls.Add("energy"), null);
        Answer();
        Assert.Equal((4, 600), (PersistentData.Economy.Energy.Current, PersistentData.Economy.Energy.SecondsToRecharge));
        Assert.Equal(new[] { "gold", "recharge", "energy" }, _calls);
    }

    [Theory]
    [InlineData("GC", "Could not get currency GC. Message: the answer has no balance of GC")]
    [InlineData("EN", "Could not get currency EN. Message: the answer has no recharge time of EN")]
    public void A_read_whose_answer_lacks_the_currency_fails_and_changes_nothing(string code, string expected)
    {
        PersistentData.Economy.GoldCoins.Current = 5;
        PersistentData.Economy.Energy.Current = 2;
        // GC has no balance here, while EN has a balance of 4 but no recharge time. The EN read
        // must fail as a whole: energy stays 2, so the recharge time is checked before the balance
        // is stored.
        var answer = new GetUserInventoryResult
        {
            Inventory = [],
            VirtualCurrency = new Dictionary<string, int> { ["EN"] = 4 },
            VirtualCurrencyRechargeTimes = new Dictionary<string, VirtualCurrencyRechargeTime>(),
        };
        Title.Succeed(nameof(ITitleClient.GetUserInventory), answer);

        Manager.GetCurrency(code, () => _calls.Add("done"), () => _calls.Add("failed"));
        Manager.GetSecondsToRecharge(() => _calls.Add("done"), () => _calls.Add("failed"));
        Answer();

        Assert.Equal((5, 2), (PersistentData.Economy.GoldCoins.Current, PersistentData.Economy.Energy.Current));
        Assert.Equal(new[] { "failed", "failed" }, _calls);
        // The two calls were made in this order, so the first warning belongs to GetCurrency and
        // the last to GetSecondsToRecharge.
        Assert.StartsWith(expected, Warnings.First(), StringComparison.Ordinal);
        Assert.StartsWith("Could not get energy recharge rate. Message: the answer has no recharge time of EN", Warnings.Last(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_world_leaderboard_keeps_the_backend_order_names_without_the_rank_word_and_marks_the_local_player()
    {
        // The rank and Facebook id are set so that the test can show they are not copied into the
        // player's leaderboard row.
        PersistentData.Gameplay.PlayerAndFriends.Add(new PlayerData { PlayFabID = "me", IsMain = true, Rank = 2, FacebookID = "123" });
        // A row from an earlier request; the new answer must replace the list, not add to it.
        PersistentData.Gameplay.WorldLeaderboard.Add(new PlayerData { PlayFabID = "stale" });
        var signals = WatchLeaderboardSignals();
        Title.Succeed(nameof(ITitleClient.GetLeaderboard), new GetLeaderboardResult
        {
            Leaderboard =
            [
                Entry("a", "Ann Marie Lee 3", 900),
                Entry("me", "Player 0", 800),
                Entry("b", "Solo", 700),
                Entry("c", null, 600),
                Entry("d", "Two  Blanks 1", 500),
            ],
        });

        Manager.GetLeaderboard("WeeklyScore", () => _calls.Add($"done with {PersistentData.Gameplay.WorldLeaderboard.Count}"), null);
        Answer();

        var request = Assert.Single(Title.RequestsOf<GetLeaderboardRequest>(nameof(ITitleClient.GetLeaderboard)));
        Assert.Equal(("WeeklyScore", 0, 100), (request.StatisticName, request.StartPosition, request.MaxResultsCount));
        var rows = PersistentData.Gameplay.WorldLeaderboard;
        // The last word is cut off whatever it is: "Ann Marie Lee 3" keeps three words and "Solo"
        // becomes empty. A null name stays null, and the double blank inside "Two  Blanks 1" is
        // kept.
        Assert.Equal(new[] { "Ann Marie Lee", "Player", string.Empty, null, "Two  Blanks" }, rows.Select(r => r.Name));
        // The value goes into RelevantScore whichever statistic was asked for; the check below
        // shows that TotalScore stays 0.
        Assert.Equal(new[] { 900, 800, 700, 600, 500 }, rows.Select(r => r.RelevantScore));
        // A row is the main one when its id equals that of the local player, "me".
        Assert.Equal(new[] { false, true, false, false, false }, rows.Select(r => r.IsMain));
        Assert.All(rows, r => Assert.Equal((null, null, 0, 0), (r.FacebookID, r.Picture, r.Rank, r.TotalScore)));
        // The count inside the text shows that the list was already filled when the callback ran.
        Assert.Equal(new[] { "done with 5" }, _calls);
        Assert.Equal(new[] { true }, signals);
    }

    [Fact]
    public void A_failed_leaderboard_request_calls_back_then_fires_its_signal_unsuccessful()
    {
        var signals = WatchLeaderboardSignals();
        Title.Fail(nameof(ITitleClient.GetLeaderboard), TitleErrorCode.ServiceUnavailable);

        // The number of signals is read when the callback runs, so 0 proves that the signal
        // follows the callback.
        Manager.GetLeaderboard("Score", null, () => _calls.Add($"failed before {signals.Count} signals"));
        Answer();

        Assert.Equal(new[] { "failed before 0 signals" }, _calls);
        Assert.Equal(new[] { false }, signals);
        Assert.Single(Warnings);
    }

    /// <summary>
    /// A rename happens only if the pack is greater than the rank: pack 2 at rank 2 or 3 sends
    /// nothing, while pack 2 at rank 1 and pack 4 at rank 0 do.
    /// </summary>
    [Theory]
    [InlineData(2, 2, false)]
    [InlineData(3, 2, false)]
    [InlineData(1, 2, true)]
    [InlineData(0, 4, true)]
    public void A_bought_gold_pack_above_the_rank_renames_the_player_and_raises_the_rank_only_once_the_backend_has_it(int rank, int pack, bool renames)
    {
        var main = new PlayerData { PlayFabID = "me", IsMain = true, Name = "Ann Lee", Rank = rank };
        PersistentData.Gameplay.PlayerAndFriends.Add(main);
        // The answered name "x" holds no rank, so the new rank must come from the purchased pack.
        Title.Succeed(nameof(ITitleClient.UpdateUserTitleDisplayName), new UpdateUserTitleDisplayNameResult { DisplayName = "x" });

        FirePurchase(successful: true, pack);
        // The purchase alone does not raise the rank; the rename has to succeed first.
        Assert.Equal(rank, main.Rank);
        Answer();

        var names = Title.RequestsOf<UpdateUserTitleDisplayNameRequest>(nameof(ITitleClient.UpdateUserTitleDisplayName)).Select(r => r.DisplayName);
        // The rank travels as the last word of the display name, so pack 4 sends "Ann Lee 4".
        Assert.Equal(renames ? new[] { $"Ann Lee {pack}" } : [], names);
        Assert.Equal(renames ? pack : rank, main.Rank);
    }

    [Fact]
    public void A_failed_purchase_or_rename_keeps_the_rank_and_answers_out_of_order_never_lower_it()
    {
        var main = new PlayerData { PlayFabID = "me", IsMain = true, Name = "Ann", Rank = 1 };
        PersistentData.Gameplay.PlayerAndFriends.Add(main);
        // The answer depends on the requested name: "Ann 2" fails and other names are accepted, so
        // one script serves the whole test.
        Title.Succeed<UpdateUserTitleDisplayNameRequest, object>(
            nameof(ITitleClient.UpdateUserTitleDisplayName),
            r => r.DisplayName == "Ann 2" ? new TitleError(TitleErrorCode.ServiceUnavailable, "down", "UpdateUserTitleDisplayName") : new UpdateUserTitleDisplayNameResult { DisplayName = r.DisplayName! });
        // The failed purchase must send no rename, which the list of names at the end confirms: it
        // starts with "Ann 2".
        FirePurchase(successful: false, 3);
        FirePurchase(successful: true, 2);
        Answer();
        Assert.Equal(1, main.Rank);
        Assert.Contains(Warnings, w => w.StartsWith("down", StringComparison.Ordinal));

        // Both purchases fire before an answer arrives, while the rank is still 1, so both renames
        // are sent. The rank must end at 4: the success for pack 3 may not lower it.
        FirePurchase(successful: true, 4);
        FirePurchase(successful: true, 3);
        Answer();

        Assert.Equal(new[] { "Ann 2", "Ann 4", "Ann 3" }, Title.RequestsOf<UpdateUserTitleDisplayNameRequest>(nameof(ITitleClient.UpdateUserTitleDisplayName)).Select(r => r.DisplayName));
        Assert.Equal(4, main.Rank);
    }

    [Fact]
    public void Statistics_user_data_and_notifications_send_what_the_caller_gave_and_log_failures_at_their_levels()
    {
        Title.Fail(nameof(ITitleClient.UpdatePlayerStatistics), TitleErrorCode.InvalidParams, "bad stat")
            .Fail(nameof(ITitleClient.UpdateUserData), TitleErrorCode.ServiceUnavailable, "no data")
            .Fail(nameof(ITitleClient.NotifyFriend), TitleErrorCode.NotAuthorized, "not a friend");
        var stats = new List<StatisticUpdate> { new() { StatisticName = "Flags", Value = 120 } };
        var data = new Dictionary<string, string> { ["Rate Us Status"] = "Rated" };

        Manager.UpdateStatistic(stats, null, () => _calls.Add("stats failed"));
        Manager.UpdateUserData(data, null, () => _calls.Add("data failed"));
        Manager.SendPushNotification("friend", "Beaten!", "Ann passed you");
        Answer();

        // Same compares references: the request carries the caller's own list, and below its own
        // dictionary, so a caller must not change them while the request is pending.
        Assert.Same(stats, Title.RequestsOf<UpdatePlayerStatisticsRequest>(nameof(ITitleClient.UpdatePlayerStatistics)).Single().Statistics);
        Assert.Same(data, Title.RequestsOf<UpdateUserDataRequest>(nameof(ITitleClient.UpdateUserData)).Single().Data);
        var push = Title.RequestsOf<NotifyFriendRequest>(nameof(ITitleClient.NotifyFriend)).Single();
        Assert.Equal(("friend", "Beaten!", "Ann passed you"), (push.Recipient, push.Title, push.Message));
        // The caller passes no custom data; the manager adds this JSON itself.
        Assert.StartsWith("{\"menu\": {\"id\": \"file\"", push.CustomData, StringComparison.Ordinal);
        Assert.Equal(new[] { "stats failed", "data failed" }, _calls);
        var errors = Host.LogSink.Messages(LogLevel.Error).ToList();
        // Failed statistics and push notifications are logged as errors, whereas failed user data
        // is only a warning. The push call takes no callbacks, so the log is the only trace of its
        // failure here.
        Assert.Equal(2, errors.Count);
        Assert.StartsWith("/Client/UpdatePlayerStatistics: InvalidParams (1000): bad stat\n \nException: \n", errors[0], StringComparison.Ordinal);
        Assert.StartsWith("Push notification failed. Message: not a friend\n \nException: not a friend", errors[1], StringComparison.Ordinal);
        Assert.StartsWith("/Client/UpdateUserData: ServiceUnavailable (1123): no data", Assert.Single(Warnings), StringComparison.Ordinal);
    }

    /// <summary>
    /// "flags" gives 0 because the match is case-sensitive, and "Score" gives 0 because neither
    /// source contains it.
    /// </summary>
    [Theory]
    [InlineData("Flags", 40)]
    [InlineData("flags", 0)]
    [InlineData("WeekyCities", 7)]
    [InlineData("Score", 0)]
    public void A_statistic_is_read_by_its_exact_name_from_a_log_in_answer_and_a_friend(string name, int expected)
    {
        // "Flags" is listed twice, with 40 and then 99; the expected 40 shows that the first match
        // wins.
        var login = new LoginResult
        {
            PlayFabId = "me",
            InfoResultPayload = new GetPlayerCombinedInfoResultPayload
            {
                PlayerStatistics = [new StatisticValue { StatisticName = "Flags", Value = 40 }, new StatisticValue { StatisticName = "WeekyCities", Value = 7 }, new StatisticValue { StatisticName = "Flags", Value = 99 }],
            },
        };
        var friend = new FriendInfo
        {
            FriendPlayFabId = "f",
            Profile = new PlayerProfileModel { PlayerId = "f", Statistics = [new StatisticModel { Name = "Flags", Value = 40 }, new StatisticModel { Name = "WeekyCities", Value = 7 }] },
        };

        Assert.Equal(expected, PlayFabManager.GetStatisticValue(login, name));
        Assert.Equal(expected, PlayFabManager.GetStatisticValue(friend, name));
        // A payload without statistics and a friend without a profile read as 0 and do not throw.
        Assert.Equal(0, PlayFabManager.GetStatisticValue(login with { InfoResultPayload = new GetPlayerCombinedInfoResultPayload() }, name));
        Assert.Equal(0, PlayFabManager.GetStatisticValue(new FriendInfo { FriendPlayFabId = "f" }, name));
    }

    [Fact]
    public void Answers_that_arrive_after_their_scene_ended_still_store_the_balance_and_call_back_and_throw_nothing()
    {
        // The answered balance of 500 does not follow from adding 10, so the check below also
        // proves that the backend's figure is stored, not a local sum.
        Title.Succeed(nameof(ITitleClient.AddUserVirtualCurrency), new ModifyUserVirtualCurrencyResult { PlayFabId = "p", VirtualCurrency = "GC", Balance = 500 })
            .Fail(nameof(ITitleClient.GetLeaderboard), TitleErrorCode.ServiceUnavailable);
        Manager.AddCurrency("GC", 10, () => _calls.Add("added"), null);
        Manager.GetLeaderboard("Score", null, () => _calls.Add("board failed"));

        // The scene changes while both requests are still open, so their answers arrive after the
        // Menu scene has ended.
        Load(Scene.Summary);
        Answer();

        Assert.Equal(500, PersistentData.Economy.GoldCoins.Current);
        Assert.Equal(new[] { "added", "board failed" }, _calls);
        // Only errors are ruled out, since the failed leaderboard request may still log a warning.
        Assert.Empty(Host.LogSink.Messages(LogLevel.Error));
    }

    private IEnumerable<string> Warnings => Host.LogSink.Messages(LogLevel.Warning);

    private static PlayerLeaderboardEntry Entry(string id, string? name, int value) => new() { PlayFabId = id, DisplayName = name, StatValue = value };

    /// <summary>
    /// Only the amounts that the tests compare are parameters; the power-up balances are fixed at
    /// 3.
    /// </summary>
    private static GetUserInventoryResult Inventory(int gold, int energy, int secondsToRecharge) => new()
    {
        Inventory = [],
        VirtualCurrency = new Dictionary<string, int> { ["GC"] = gold, ["EN"] = energy, ["PS"] = 3, ["PC"] = 3, ["PM"] = 3 },
        VirtualCurrencyRechargeTimes = new Dictionary<string, VirtualCurrencyRechargeTime> { ["EN"] = new() { SecondsToRecharge = secondsToRecharge, RechargeMax = 4 } },
    };

    /// <summary>Runs the frames in which the scripted answers arrive.</summary>
    private void Answer() => Host.Step(2);

    /// <summary>
    /// The returned list keeps filling as signals fire, so a test calls this before its request and
    /// reads the list afterwards. It listens on the bus of the current scene.
    /// </summary>
    private List<bool> WatchLeaderboardSignals()
    {
        var seen = new List<bool>();
        SceneContainer.Resolve<SignalBus>().Subscribe<LeaderboardReceivedSignal>(s => seen.Add(s.IsSuccessful));
        return seen;
    }

    /// <summary>
    /// A failed purchase carries no product and pack 0, so the `pack` argument is ignored in that
    /// case.
    /// </summary>
    private void FirePurchase(bool successful, int pack) =>
        SceneContainer.Resolve<SignalBus>().Fire(new IAPCompleteSignal { IsSuccessful = successful, Product = successful ? "GC" : null, ProductPack = successful ? pack : 0 });
}
