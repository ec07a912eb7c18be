/*
 * Checks what the client adds between its caller and the title server: when callbacks run, which
 * ticket goes with a call, and how injected faults replace or delay an answer. Answers wait in the
 * main-thread queue, so a test makes its calls, steps the fixture by some frames and only then
 * asserts. The LogIn and Ok helpers wrap that cycle for calls that must succeed. The last test
 * holds the scripted client to the same timing.
 */
using AtlasRun.Platform.Faults;
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Platform.Tests.Title;

public sealed class TitleClientTests : IDisposable
{
    private readonly TitleFixture _title = new();

    [Fact]
    public void Answers_arrive_on_a_later_frame_and_the_log_ins_ticket_is_passed_on_every_call()
    {
        var answers = new List<string>();
        _title.Client.AddUserVirtualCurrency(new() { VirtualCurrency = "GC", Amount = 5 }, _ => answers.Add("added"), e => answers.Add(e.Error.ToString()));
        _title.Client.LoginWithCustomID(new() { CustomId = "c-1", CreateAccount = true }, r => answers.Add("in"), e => answers.Add(e.Error.ToString()));
        Assert.Empty(answers);
        // The logged-in state changes when the answer arrives, not when the call is made.
        Assert.False(_title.Client.IsClientLoggedIn);

        _title.Step();
        // One frame delivers both answers in call order. The add was made before the log-in, so it
        // had no ticket and is refused.
        Assert.Equal(["NotAuthenticated", "in"], answers);
        Assert.True(_title.Client.IsClientLoggedIn);

        _title.Client.AddUserVirtualCurrency(new() { VirtualCurrency = "GC", Amount = 5 }, r => answers.Add(r.Balance.ToString(System.Globalization.CultureInfo.InvariantCulture)), e => answers.Add(e.Error.ToString()));
        Assert.Equal(2, answers.Count);
        _title.Step();
        // The new account's 100 gold plus 5, which shows that the second add carried the ticket.
        Assert.Equal("105", answers[^1]);
    }

    [Fact]
    public void An_injected_error_answers_without_reaching_the_server_and_latency_delays_the_answer()
    {
        LogIn();
        _title.Faults.Set("title.SubtractUserVirtualCurrency", new FaultRule(TimeSpan.FromSeconds(2), "InsufficientFunds", Times: 1));
        TitleError? error = null;
        _title.Client.SubtractUserVirtualCurrency(new() { VirtualCurrency = "GC", Amount = 10 }, _ => Assert.Fail("succeeded"), e => error = e);
        // Sixty frames of 1/60 s make one second, short of the two seconds of latency. The 61
        // frames below bring the total to 121, one more than two seconds need, which leaves room
        // for float rounding.
        _title.Step(frames: 60, seconds: 1f / 60);
        Assert.Null(error);
        _title.Step(frames: 61, seconds: 1f / 60);
        Assert.Equal(TitleErrorCode.InsufficientFunds, error!.Error);

        // The rule's one failure is used up; its latency stays.
        int? balance = null;
        _title.Client.SubtractUserVirtualCurrency(new() { VirtualCurrency = "GC", Amount = 10 }, r => balance = r.Balance, _ => Assert.Fail("failed"));
        _title.Step(frames: 130, seconds: 1f / 60);
        // 100 less 10. Had the first call reached the server as well, the balance would be 80.
        Assert.Equal(90, balance);
    }

    /// <summary>
    /// A fault may give an error code by name or by number. Text that is neither, such as Timeout,
    /// answers as ServiceUnavailable and is quoted in the message so that it can still be
    /// recognised.
    /// </summary>
    [Theory]
    [InlineData("ServiceUnavailable", TitleErrorCode.ServiceUnavailable, "injected failure ServiceUnavailable")]
    [InlineData("1001", TitleErrorCode.AccountNotFound, "injected failure 1001")]
    [InlineData("Timeout", TitleErrorCode.ServiceUnavailable, "injected failure 'Timeout'")]
    public void An_injected_error_names_its_code(string fault, TitleErrorCode code, string message)
    {
        _title.Faults.Set("title.*", new FaultRule(TimeSpan.Zero, fault, null));
        TitleError? error = null;
        _title.Client.LoginWithCustomID(new() { CustomId = "c-1", CreateAccount = true }, _ => Assert.Fail("logged in"), e => error = e);
        _title.Step();
        Assert.Equal((code, message, "LoginWithCustomID"), (error!.Error, error.ErrorMessage, error.Operation));
        Assert.False(_title.Client.IsClientLoggedIn);
    }

    [Fact]
    public void The_client_deletes_only_the_device_account_of_its_previous_log_in()
    {
        var device = LogIn("device-1");
        // Made directly on the server, so the client does not count device-2 among its own
        // log-ins.
        var other = _title.NewPlayer("device-2").Result.PlayFabId;
        var token = _title.Social.Add("1", "Ada");
        // This second log-in through the client is what makes device-1 its previous account, the
        // one it may delete.
        Ok<LoginResult>(cb => _title.Client.LoginWithFacebook(new() { AccessToken = token, CreateAccount = true }, cb, e => Assert.Fail(e.GenerateErrorReport())));

        TitleError? refused = null;
        _title.Client.DeletePreviousDeviceAccount(new() { PlayFabId = other }, _ => Assert.Fail("deleted another player"), e => refused = e);
        _title.Step();
        Assert.Equal(TitleErrorCode.NotAuthorized, refused!.Error);

        Ok<DeletePreviousDeviceAccountResult>(cb => _title.Client.DeletePreviousDeviceAccount(new() { PlayFabId = device }, cb, e => Assert.Fail(e.GenerateErrorReport())));
        // Logging in with the same custom id creates a new account, which proves that the old one
        // is gone and not merely unlinked from the client.
        Assert.True(_title.Server.LoginWithCustomID(new() { CustomId = "device-1", CreateAccount = true }).Result!.Result.NewlyCreated);
    }

    [Fact]
    public void No_ticket_appears_in_an_error_report()
    {
        LogIn();
        TitleError? error = null;
        // A NUL character gets the name refused while the client holds a ticket. The report is
        // then compared whole, so a ticket anywhere in it would fail the test.
        _title.Client.UpdateUserTitleDisplayName(new() { DisplayName = "\u0000" }, _ => { }, e => error = e);
        _title.Step();
        Assert.Equal("/Client/UpdateUserTitleDisplayName: InvalidParams (1000): DisplayName holds a character that is not plain text", error!.GenerateErrorReport());
    }

    [Fact]
    public void The_scripted_client_records_calls_and_answers_in_turn_on_a_later_frame()
    {
        // Scripted answers are used in the order they were added, and the last one repeats: two
        // are given for three calls, so the third is answered "ok 3" by the same function as the
        // second.
        var scripted = new ScriptedTitleClient(_title.Queue)
            .Fail(nameof(ITitleClient.AddUserVirtualCurrency), TitleErrorCode.ServiceUnavailable)
            .Succeed<AddUserVirtualCurrencyRequest, ModifyUserVirtualCurrencyResult>(nameof(ITitleClient.AddUserVirtualCurrency), r => new() { PlayFabId = "P", VirtualCurrency = r.VirtualCurrency!, Balance = r.Amount });
        var answers = new List<string>();
        for (var i = 1; i <= 3; i++)
        {
            scripted.AddUserVirtualCurrency(new() { VirtualCurrency = "GC", Amount = i }, r => answers.Add($"ok {r.Balance}"), e => answers.Add(e.Error.ToString()));
        }

        // Nothing is scripted for this operation, so neither callback runs, yet the call is
        // recorded and makes the fourth in Calls.
        scripted.UpdateUserData(new() { Data = new Dictionary<string, string>() }, _ => answers.Add("unscripted"), _ => answers.Add("unscripted"));
        Assert.Empty(answers);
        _title.Step(frames: 2);
        Assert.Equal(["ServiceUnavailable", "ok 2", "ok 3"], answers);
        Assert.Equal([1, 2, 3], scripted.RequestsOf<AddUserVirtualCurrencyRequest>(nameof(ITitleClient.AddUserVirtualCurrency)).Select(r => r.Amount));
        Assert.Equal(4, scripted.Calls.Count);
        // A name that is not an operation of the client is refused while scripting, so a misspelt
        // one cannot pass unnoticed.
        Assert.Throws<ArgumentException>(() => scripted.Fail("AddCurrency", TitleErrorCode.ServiceUnavailable));
    }

    /// <summary>
    /// Returns the player's id, which the deletion test needs; a refused log-in fails the test from
    /// inside the step.
    /// </summary>
    private string LogIn(string customId = "c-1") =>
        Ok<LoginResult>(cb => _title.Client.LoginWithCustomID(new() { CustomId = customId, CreateAccount = true }, cb, e => Assert.Fail(e.GenerateErrorReport()))).PlayFabId;

    /// <summary>
    /// The call is handed its success callback and then gets a single frame to answer. With no
    /// answer by then it throws, so this does not suit calls under injected latency.
    /// </summary>
    private T Ok<T>(Action<Action<T>> call)
    {
        T? answer = default;
        call(r => answer = r);
        _title.Step();
        return answer ?? throw new InvalidOperationException("no answer");
    }

    public void Dispose() => _title.Dispose();
}
