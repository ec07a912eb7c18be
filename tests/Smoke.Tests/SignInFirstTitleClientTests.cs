/*
 * Drives SignInFirstTitleClient over a scripted inner client and compares two records: the calls
 * that reached the inner client, and the answers the caller saw in _seen. Time moves only when a
 * test calls Frames.Run, so each step between a log-in, its answer and the release of the held
 * calls can be checked apart. A log-in has to be answered, well or badly, before the other calls
 * go out.
 */
using AtlasRun.Desktop;
using AtlasRun.Platform.Dispatch;
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Smoke.Tests;

/// <summary>The game's title client holds every call but a log-in until the first log-in answers, then sends them in order.</summary>
public sealed class SignInFirstTitleClientTests
{
    private readonly Frames _frames = new();
    private readonly ScriptedTitleClient _inner;
    private readonly ITitleClient _client;
    private readonly List<string> _seen = new();

    /// <summary>
    /// The log-in's answer is left unscripted here because each theory case sets its own, success
    /// or failure.
    /// </summary>
    public SignInFirstTitleClientTests()
    {
        _inner = new ScriptedTitleClient(_frames)
            .Succeed(nameof(ITitleClient.UpdateUserData), new UpdateUserDataResult())
            .Succeed(nameof(ITitleClient.GetLeaderboard), new GetLeaderboardResult { Leaderboard = [] });
        _client = SignInFirstTitleClient.Over(_inner);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Calls_made_before_the_log_in_answers_go_out_after_it_in_order_whether_it_succeeded_or_not(bool succeeds)
    {
        if (succeeds)
        {
            _inner.Succeed(nameof(ITitleClient.LoginWithCustomID), new LoginResult { PlayFabId = "p" });
        }
        else
        {
            _inner.Fail(nameof(ITitleClient.LoginWithCustomID), TitleErrorCode.ServiceUnavailable);
        }

        UpdateUserData("times played");
        _client.GetLeaderboard(new GetLeaderboardRequest { StatisticName = "Total" }, _ => _seen.Add("board"), _ => _seen.Add("board failed"));
        _client.LoginWithCustomID(new LoginWithCustomIDRequest { CustomId = "id" }, _ => _seen.Add("signed in"), _ => _seen.Add("not signed in"));

        // The two earlier calls are still held: only the log-in has reached the inner client,
        // although it was made last.
        Assert.Equal([nameof(ITitleClient.LoginWithCustomID)], Operations());
        // This frame delivers the log-in's answer, which releases the held calls. Their own
        // answers come in the next frame, hence the second run before _seen is compared.
        _frames.Run();

        Assert.Equal([nameof(ITitleClient.LoginWithCustomID), nameof(ITitleClient.UpdateUserData), nameof(ITitleClient.GetLeaderboard)], Operations());
        Assert.Equal("times played", Assert.Single(_inner.RequestsOf<UpdateUserDataRequest>(nameof(ITitleClient.UpdateUserData))).Data!["key"]);
        _frames.Run();
        Assert.Equal([succeeds ? "signed in" : "not signed in", "times played written", "board"], _seen);

        // From then on every call goes out at once.
        UpdateUserData("later");
        // The log-in, the two released calls and this one make four, with no frame run in between.
        Assert.Equal(4, _inner.Calls.Count);
    }

    [Fact]
    public void Without_a_log_in_answer_nothing_else_goes_out_and_what_the_client_knows_is_asked_at_once()
    {
        UpdateUserData("early");
        _frames.Run();

        Assert.Empty(_inner.Calls);
        Assert.False(_client.IsClientLoggedIn);
        // A null request throws in the call itself, without waiting for any frame.
        Assert.Throws<ArgumentNullException>(() => _client.LoginWithCustomID(null!, null, null));
    }

    private void UpdateUserData(string value) =>
        _client.UpdateUserData(new UpdateUserDataRequest { Data = new Dictionary<string, string> { ["key"] = value } }, _ => _seen.Add($"{value} written"), _ => _seen.Add($"{value} failed"));

    private List<string> Operations() => _inner.Calls.Select(call => call.Operation).ToList();

    // Frames that run what was posted before they began, as the main thread's queue does.
    private sealed class Frames : IMainThreadDispatcher
    {
        private readonly List<Action> _posted = new();

        public void Post(Action callback, TimeSpan delay = default) => _posted.Add(callback);

        public void Run()
        {
            // The copy is taken and the list cleared before anything runs, so a callback that
            // posts another adds it to the next frame. Running _posted directly would fail, as
            // List.ForEach throws when its list changes.
            var due = _posted.ToList();
            _posted.Clear();
            due.ForEach(callback => callback());
        }
    }
}
