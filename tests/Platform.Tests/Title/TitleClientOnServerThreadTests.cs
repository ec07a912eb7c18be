/*
 * Runs the client with a server thread, while the test's own thread plays the main thread by
 * stepping the queue. Calls return at once, the server works on its thread, and the answers wait
 * until a step runs them. A gate holds the server thread still at a chosen point, which fixes the
 * order of events that timing would otherwise decide.
 */
using AtlasRun.Platform.Dispatch;
using AtlasRun.Platform.Faults;
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Client;

namespace AtlasRun.Platform.Tests.Title;

/// <summary>The client as the desktop runs it: the server works on a thread of its own.</summary>
public sealed class TitleClientOnServerThreadTests : IDisposable
{
    private readonly TitleFixture _title = new();
    private readonly ServerThread _server;
    private readonly TitleClient _client;

    public TitleClientOnServerThreadTests()
    {
        _server = new ServerThread("title server", _title.Queue);
        // A second client over the fixture's server, queue and faults; the fixture's own is built
        // without a server thread.
        _client = new TitleClient(_title.Server, _title.Queue, _title.Faults, _server);
    }

    [Fact]
    public void Answers_come_on_the_main_thread_in_the_order_of_the_calls_each_with_the_ticket_of_its_moment()
    {
        var main = Environment.CurrentManagedThreadId;
        var answers = new List<string>();
        void Answer(string what)
        {
            Assert.Equal(main, Environment.CurrentManagedThreadId);
            answers.Add(what);
        }

        _title.Faults.Set("title.GetUserInventory", new FaultRule(TimeSpan.Zero, "ServiceUnavailable", Times: 1));
        using var gate = new ManualResetEventSlim();
        _client.LoginWithCustomID(new() { CustomId = "c-1", CreateAccount = true }, _ => Answer("in"), e => Answer(e.Error.ToString()));
        // Queued behind the log-in, so the log-in can finish while later server work waits for the
        // gate.
        _server.Run(gate.Wait);

        // Asked before the log-in's answer came, so it carries no ticket, though the server only gets to it
        // after the answer has come.
        _client.AddUserVirtualCurrency(new() { VirtualCurrency = "GC", Amount = 5 }, _ => Answer("added"), e => Answer(e.Error.ToString()));
        _client.GetUserInventory(new(), _ => Answer("inventory"), e => Answer(e.Error.ToString()));
        Assert.Empty(answers);
        StepUntil(() => answers.Count == 1);
        Assert.True(_client.IsClientLoggedIn);
        gate.Set();

        StepUntil(() => answers.Count == 3);
        Assert.Equal(["in", "NotAuthenticated", "ServiceUnavailable"], answers);

        _client.AddUserVirtualCurrency(new() { VirtualCurrency = "GC", Amount = 5 }, r => Answer($"balance {r.Balance}"), e => Answer(e.Error.ToString()));
        StepUntil(() => answers.Count == 4);
        // The starting 100 plus 5: the add refused earlier has changed nothing.
        Assert.Equal("balance 105", answers[^1]);
    }

    public void Dispose()
    {
        // The thread ends first, because the fixture closes the database it works on.
        _server.Dispose();
        _title.Dispose();
    }

    private void StepUntil(Func<bool> done)
    {
        // Measured in real time, since the server thread does not follow the fake clock; the limit
        // turns a lost answer into a failure instead of a hang.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "the answers did not come within 10 s");
            Thread.Sleep(1);
            _title.Step();
        }
    }
}
