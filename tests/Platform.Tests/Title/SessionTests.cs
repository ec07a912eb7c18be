/*
 * Checks the session ticket that a log-in hands out: which tickets are accepted, how long one
 * lasts, which account it reaches and what can be found of it on disk. The tests get tickets by
 * logging in and pass them to title server calls, moving the fixture's clock to age them. The
 * storage test closes the database before reading its file, so its server calls have to come
 * before that point.
 */
using System.Text;
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Model;
using static AtlasRun.Platform.Tests.Title.TitleFixture;

namespace AtlasRun.Platform.Tests.Title;

public sealed class SessionTests : IDisposable
{
    private readonly TitleFixture _title = new();

    public static TheoryData<string?, string> BadTickets => new()
    {
        { null, "no session ticket: log in first" },
        { string.Empty, "no session ticket: log in first" },
        { "not-a-ticket", "the session ticket is not valid: log in again" },
        { new string('x', 10_000), "the session ticket is not valid: log in again" },
    };

    [Theory]
    [MemberData(nameof(BadTickets))]
    public void A_missing_or_unknown_ticket_is_not_authenticated_and_changes_nothing(string? ticket, string message)
    {
        // A real player exists so that an effect could show: a wrongly accepted call on this
        // account would leave 105 GC instead of 100.
        var (good, _) = _title.NewPlayer();
        var error = Refused(_title.Server.AddUserVirtualCurrency(ticket, new AddUserVirtualCurrencyRequest { VirtualCurrency = "GC", Amount = 5 }), TitleErrorCode.NotAuthenticated);
        Assert.Equal(message, error.ErrorMessage);
        Assert.Equal(100, _title.Balance(good, "GC"));
    }

    [Fact]
    public void A_ticket_goes_stale_a_day_after_its_log_in()
    {
        var (ticket, _) = _title.NewPlayer();
        _title.Clock.Advance(TimeSpan.FromHours(23.9));
        Ok(_title.Server.GetUserInventory(ticket, new GetUserInventoryRequest()));
        // 23.9 + 0.2 = 24.1 hours, just past the day. The call that succeeded at 23.9 hours must
        // not have extended the ticket, since its age counts from the log-in.
        _title.Clock.Advance(TimeSpan.FromHours(0.2));
        var error = Refused(_title.Server.GetUserInventory(ticket, new GetUserInventoryRequest()), TitleErrorCode.NotAuthenticated);
        Assert.Equal("the session ticket has expired: log in again", error.ErrorMessage);

        var (again, _) = _title.NewPlayer();
        Ok(_title.Server.GetUserInventory(again, new GetUserInventoryRequest()));
    }

    [Fact]
    public void Each_ticket_acts_only_on_the_account_it_names()
    {
        var (alice, aliceLogin) = _title.NewPlayer("alice");
        var (bob, bobLogin) = _title.NewPlayer("bob");
        Assert.NotEqual(aliceLogin.PlayFabId, bobLogin.PlayFabId);
        Assert.NotEqual(alice, bob);

        Ok(_title.Server.SubtractUserVirtualCurrency(bob, new SubtractUserVirtualCurrencyRequest { VirtualCurrency = "GC", Amount = 60 }));
        Ok(_title.Server.UpdateUserData(bob, new UpdateUserDataRequest { Data = new Dictionary<string, string> { ["Saw Ranking Tutorial"] = "true" } }));

        Assert.Equal(100, _title.Balance(alice, "GC"));
        Assert.Equal(40, _title.Balance(bob, "GC"));
        var info = Ok(_title.Server.GetPlayerCombinedInfo(alice, new GetPlayerCombinedInfoRequest { InfoRequestParameters = new() { GetUserData = true } }));
        Assert.Equal(aliceLogin.PlayFabId, info.PlayFabId);
        // Empty rather than null, because the data was asked for and Alice has none; Bob's key
        // must not turn up here.
        Assert.Empty(info.InfoResultPayload.UserData!);
    }

    [Fact]
    public void Tickets_and_device_ids_are_stored_only_as_hashes_and_tickets_carry_enough_chance()
    {
        var answer = Ok(_title.Server.LoginWithCustomID(new LoginWithCustomIDRequest { CustomId = "my-secret-custom-id", CreateAccount = true }));
        var ticket = answer.SessionTicket;
        // Turns the URL-safe alphabet back into standard base64 and requires at least 128 bits. A
        // single = fits only some sizes, such as 32 bytes in 43 characters; a ticket of 16 bytes
        // would need two, and the decoder would throw.
        Assert.True(Convert.FromBase64String(ticket.Replace('-', '+').Replace('_', '/') + "=").Length * 8 >= 128);
        Assert.DoesNotContain(ticket, answer.ToString(), StringComparison.Ordinal);
        _title.Database.Dispose();

        // Pages not yet moved into the main file would sit in the -wal file, so that is searched
        // too when it exists.
        var bytes = File.ReadAllBytes(_title.DatabasePath).Concat(File.Exists(_title.DatabasePath + "-wal") ? File.ReadAllBytes(_title.DatabasePath + "-wal") : []).ToArray();
        // Binary bytes decode to junk, but ASCII text survives unchanged, so a ticket or id stored
        // as plain text would be found.
        var text = Encoding.UTF8.GetString(bytes);
        Assert.DoesNotContain(ticket, text, StringComparison.Ordinal);
        Assert.DoesNotContain("my-secret-custom-id", text, StringComparison.Ordinal);
    }

    public void Dispose() => _title.Dispose();
}
