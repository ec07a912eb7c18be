/*
 * Checks the title server's rules for virtual currency: signed changes, limits on what the game
 * may grant itself, refusal without side effects, and energy that recharges with time. Most tests
 * send requests with the ticket of a fresh player, whose start of 100 GC, 0 PS and 3 EN the
 * expected numbers build on. Time moves only when a test advances the fixture's clock, which lets
 * the energy tests name exact seconds. The last test calls the recharge arithmetic directly, to
 * try a clock that runs backwards.
 */
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Config;
using AtlasRun.Platform.Title.Model;
using AtlasRun.Platform.Title.Server;
using static AtlasRun.Platform.Tests.Title.TitleFixture;

namespace AtlasRun.Platform.Tests.Title;

public sealed class CurrencyTests : IDisposable
{
    private readonly TitleFixture _title = new();
    private readonly string _ticket;

    public CurrencyTests() => _ticket = _title.NewPlayer().Ticket;

    [Fact]
    public void Add_and_subtract_answer_the_new_balance()
    {
        var added = Ok(_title.Server.AddUserVirtualCurrency(_ticket, new AddUserVirtualCurrencyRequest { VirtualCurrency = "GC", Amount = 50 }));
        // The player starts with 100, so adding 50 gives 150. Taking all 150 is allowed and leaves
        // 0, with the change reported as negative.
        Assert.Equal((150, 50, "GC"), (added.Balance, added.BalanceChange, added.VirtualCurrency));
        var taken = Ok(_title.Server.SubtractUserVirtualCurrency(_ticket, new SubtractUserVirtualCurrencyRequest { VirtualCurrency = "GC", Amount = 150 }));
        Assert.Equal((0, -150), (taken.Balance, taken.BalanceChange));
    }

    [Fact]
    public void The_game_may_add_to_its_own_balance_only_what_the_title_allows_for_that_currency()
    {
        // The title here allows 5 GC per request and names no other currency. An amount above the
        // limit is InvalidParams, while a currency without a grant is NotAuthorized.
        using var title = new TitleFixture(TestConfig.Default with { ClientGrants = [new ClientGrant("GC", 5)] });
        var ticket = title.NewPlayer().Ticket;
        Assert.Equal(105, Ok(title.Server.AddUserVirtualCurrency(ticket, new AddUserVirtualCurrencyRequest { VirtualCurrency = "GC", Amount = 5 })).Balance);
        Refused(title.Server.AddUserVirtualCurrency(ticket, new AddUserVirtualCurrencyRequest { VirtualCurrency = "GC", Amount = 1_000_000 }), TitleErrorCode.InvalidParams);
        Refused(title.Server.AddUserVirtualCurrency(ticket, new AddUserVirtualCurrencyRequest { VirtualCurrency = "PS", Amount = 1 }), TitleErrorCode.NotAuthorized);
        // Only the permitted 5 may have been credited; the two refused requests left the balances
        // alone.
        Assert.Equal((105, 0), (title.Balance(ticket, "GC"), title.Balance(ticket, "PS")));
    }

    /// <summary>
    /// 101 is one more than the starting 100. "gc" shows that codes are matched by case, and a null
    /// code is refused with the same error as an unknown one.
    /// </summary>
    [Theory]
    [InlineData("GC", 0, TitleErrorCode.InvalidParams)]
    [InlineData("GC", -5, TitleErrorCode.InvalidParams)]
    [InlineData("GC", 101, TitleErrorCode.InsufficientFunds)]
    [InlineData("gc", 1, TitleErrorCode.InvalidVirtualCurrency)]
    [InlineData(null, 1, TitleErrorCode.InvalidVirtualCurrency)]
    public void A_subtraction_never_goes_below_zero_and_amounts_must_be_positive(string? code, int amount, TitleErrorCode error)
    {
        Refused(_title.Server.SubtractUserVirtualCurrency(_ticket, new SubtractUserVirtualCurrencyRequest { VirtualCurrency = code, Amount = amount }), error);
        // Only amounts of zero or less are wrong for adding too; adding 101 would break no rule of
        // this test.
        if (amount <= 0)
        {
            Refused(_title.Server.AddUserVirtualCurrency(_ticket, new AddUserVirtualCurrencyRequest { VirtualCurrency = code, Amount = amount }), error);
        }

        Assert.Equal(100, _title.Balance(_ticket, "GC"));
    }

    [Fact]
    public void A_balance_never_overflows()
    {
        Ok(_title.Server.AddUserVirtualCurrency(_ticket, new AddUserVirtualCurrencyRequest { VirtualCurrency = "PS", Amount = int.MaxValue }));
        // One more would not fit in an int. The request is refused, neither wrapped round nor cut
        // to the maximum, and the balance stays as it was.
        Refused(_title.Server.AddUserVirtualCurrency(_ticket, new AddUserVirtualCurrencyRequest { VirtualCurrency = "PS", Amount = 1 }), TitleErrorCode.InvalidParams);
        Assert.Equal(int.MaxValue, _title.Balance(_ticket, "PS"));
    }

    [Fact]
    public void Energy_recharges_a_point_per_period_up_to_its_maximum_on_the_utc_clock()
    {
        // Starts at 3 of 5: the first point has been charging since the account was made.
        _title.Clock.Advance(TimeSpan.FromSeconds(45));
        // A period is 60 s: after 45 s the balance is still 3, with 15 s to go. At 60 s it becomes
        // 4 and the next period starts whole.
        Assert.Equal((3, 15), Energy());
        _title.Clock.Advance(TimeSpan.FromSeconds(15));
        Assert.Equal((4, 60), Energy());

        // Spending keeps the point in progress; it does not restart the period.
        _title.Clock.Advance(TimeSpan.FromSeconds(20));
        Ok(_title.Server.SubtractUserVirtualCurrency(_ticket, new SubtractUserVirtualCurrencyRequest { VirtualCurrency = "EN", Amount = 4 }));
        // 20 s of the period had passed when the 4 points were spent, so 40 s remain and not 60.
        Assert.Equal((0, 40), Energy());

        _title.Clock.Advance(TimeSpan.FromHours(3));
        // Three hours are 180 periods, but charging stops at 5, where the full period of 60 is
        // reported.
        Assert.Equal((5, 60), Energy());
    }

    [Fact]
    public void At_or_above_the_maximum_nothing_charges_and_the_whole_period_is_reported()
    {
        // 3 + 17 = 20, far above the maximum of 5: the maximum limits charging, not additions. An
        // hour later the balance is still 20.
        Ok(_title.Server.AddUserVirtualCurrency(_ticket, new AddUserVirtualCurrencyRequest { VirtualCurrency = "EN", Amount = 17 }));
        _title.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal((20, 60), Energy());

        // Falling below the maximum starts a new point now.
        _title.Clock.Advance(TimeSpan.FromSeconds(7));
        Ok(_title.Server.SubtractUserVirtualCurrency(_ticket, new SubtractUserVirtualCurrencyRequest { VirtualCurrency = "EN", Amount = 16 }));
        // 20 - 16 = 4 is below the maximum again. The 7 s and the hour before it count for
        // nothing, so the full 60 s are ahead.
        Assert.Equal((4, 60), Energy());
        _title.Clock.Advance(TimeSpan.FromSeconds(59));
        Assert.Equal((4, 1), Energy());
        var inventory = Ok(_title.Server.GetUserInventory(_ticket, new GetUserInventoryRequest()));
        // RechargeTime is the same one second given as a point in time on the server's clock.
        Assert.Equal(_title.Clock.GetUtcNow().AddSeconds(1), inventory.VirtualCurrencyRechargeTimes["EN"].RechargeTime);
    }

    [Fact]
    public void A_clock_that_goes_back_charges_nothing_and_loses_nothing()
    {
        var energy = TestConfig.Default.FindCurrency("EN")!;
        // 30 s into a 60 s period no point is gained, so the balance stays 2 and the start stays
        // at 10,000 ms.
        var charging = Recharge.At(energy, 2, from: 10_000, nowMs: 10_000 + 30_000);
        Assert.Equal(new Recharge(2, 10_000), Recharge.At(energy, charging.Balance, charging.From, nowMs: 0));
        // The clock at 0 lies 10 s before the start of the period, so plain subtraction would give
        // 70 s; the answer is held to one period, 60.
        Assert.Equal(60, charging.SecondsToNext(energy, nowMs: 0));
    }

    /// <summary>
    /// Asks the server for a new inventory on each call, so the pair shows the energy at the
    /// clock's present time.
    /// </summary>
    private (int Balance, int Seconds) Energy()
    {
        var inventory = Ok(_title.Server.GetUserInventory(_ticket, new GetUserInventoryRequest()));
        return (inventory.VirtualCurrency["EN"], inventory.VirtualCurrencyRechargeTimes["EN"].SecondsToRecharge);
    }

    public void Dispose() => _title.Dispose();
}
