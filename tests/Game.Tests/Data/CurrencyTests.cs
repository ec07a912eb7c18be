/*
 * Runs the same checks over the five currencies: which event a write raises, with which amounts,
 * and how codes map to currencies. The Currencies table pairs each code with its event, reader,
 * writer and silent setter, and Currency looks one up. The constructor subscribes to all five
 * events and logs them in one list, so an event from the wrong currency shows up as an extra
 * entry. The remaining tests cover adding and removing listeners.
 */
using static AtlasRun.Game.Data.PersistentData;

namespace AtlasRun.Game.Tests.Data;

[Collection(StaticStateCollection.NAME)]
public sealed class CurrencyTests : PersistentDataFixture
{
    private readonly List<(string Currency, int Previous, int Current)> _events = new();

    public CurrencyTests()
    {
        // The base constructor has already reset the player data, so the listeners join the state
        // that the test will use.
        foreach (var (code, currency) in Currencies)
        {
            currency.Event.AddListener((previous, current) => _events.Add((code, previous, current)));
        }
    }

    /// <summary>
    /// The getter builds the rows anew on each use, and the lambdas read the balance when they are
    /// called, not when the row is made.
    /// </summary>
    private static IEnumerable<(string Code, (Economy.Event Event, Func<int> Read, Action<int> Write, Action<int> SetSilently))> Currencies =>
    [
        ("GC", (Economy.GoldCoins.AMOUNT_CHANGED, () => Economy.GoldCoins.Current, v => Economy.GoldCoins.Current = v, Economy.GoldCoins.SetSilently)),
        ("EN", (Economy.Energy.AMOUNT_CHANGED, () => Economy.Energy.Current, v => Economy.Energy.Current = v, Economy.Energy.SetSilently)),
        ("PS", (Economy.PowerupStreakSlice.AMOUNT_CHANGED, () => Economy.PowerupStreakSlice.Current, v => Economy.PowerupStreakSlice.Current = v, Economy.PowerupStreakSlice.SetSilently)),
        ("PC", (Economy.PowerupChronoBoost.AMOUNT_CHANGED, () => Economy.PowerupChronoBoost.Current, v => Economy.PowerupChronoBoost.Current = v, Economy.PowerupChronoBoost.SetSilently)),
        ("PM", (Economy.PowerupMentor.AMOUNT_CHANGED, () => Economy.PowerupMentor.Current, v => Economy.PowerupMentor.Current = v, Economy.PowerupMentor.SetSilently)),
    ];

    /// <summary>
    /// The amounts are the balances of an empty store, which the first event must report as the
    /// previous amount.
    /// </summary>
    public static TheoryData<string, int> CodesWithDefaults => new()
    {
        { "GC", 240 },
        { "EN", 20 },
        { "PS", 3 },
        { "PC", 3 },
        { "PM", 3 },
    };

    [Theory]
    [MemberData(nameof(CodesWithDefaults))]
    public void Every_write_raises_its_own_event_with_previous_and_new_even_when_unchanged(string code, int defaultAmount)
    {
        var currency = Currency(code);

        currency.Write(50);
        currency.Write(50);

        // For GC this means (240, 50) and then (50, 50): writing the same amount again is still
        // reported.
        Assert.Equal(new[] { (code, defaultAmount, 50), (code, 50, 50) }, _events);
    }

    [Theory]
    [MemberData(nameof(CodesWithDefaults))]
    public void SetCurrency_writes_the_currency_of_its_code(string code, int defaultAmount)
    {
        Economy.SetCurrency(code, 11);

        Assert.Equal(11, Currency(code).Read());
        Assert.Equal(new[] { (code, defaultAmount, 11) }, _events);
    }

    /// <summary>
    /// Codes must match exactly, so lower case, a trailing space, an empty string and null are all
    /// ignored without an exception.
    /// </summary>
    [Theory]
    [InlineData("gc")]
    [InlineData("GC ")]
    [InlineData("XX")]
    [InlineData("")]
    [InlineData(null)]
    public void SetCurrency_with_any_other_code_changes_nothing_and_raises_nothing(string? code)
    {
        Economy.SetCurrency(code!, 11);

        Assert.Empty(_events);
        // No key at all may be present, so this also fails if a default is written to the store
        // along the way.
        Assert.Empty(Backend.Keys);
    }

    [Fact]
    public void A_listener_sees_the_new_balance_already_stored()
    {
        // The start value of -1 differs from the 75 written, so a listener that is never called
        // fails the test.
        var seen = -1;
        Economy.GoldCoins.AMOUNT_CHANGED.AddListener((_, _) => seen = Economy.GoldCoins.Current);

        Economy.GoldCoins.Current = 75;

        Assert.Equal(75, seen);
    }

    [Theory]
    [MemberData(nameof(CodesWithDefaults))]
    public void SetSilently_stores_without_an_event_and_the_next_write_reports_it_as_previous(string code, int defaultAmount)
    {
        var currency = Currency(code);

        // For GC the silent step goes from 240 to 244, and the later write must report 244 as the
        // previous amount, not 240.
        currency.SetSilently(defaultAmount + 4);
        Assert.Empty(_events);
        Assert.Equal(defaultAmount + 4, currency.Read());

        currency.Write(1);
        Assert.Equal(new[] { (code, defaultAmount + 4, 1) }, _events);
    }

    [Fact]
    public void A_removed_listener_is_not_called_and_the_others_still_are()
    {
        var calls = new List<string>();
        Action<int, int> first = (_, _) => calls.Add("first");
        Action<int, int> second = (_, _) => calls.Add("second");
        Economy.Energy.AMOUNT_CHANGED.AddListener(first);
        Economy.Energy.AMOUNT_CHANGED.AddListener(second);

        Economy.Energy.AMOUNT_CHANGED.RemoveListener(first);
        // Removing a listener that is already gone must be harmless.
        Economy.Energy.AMOUNT_CHANGED.RemoveListener(first);
        Economy.Energy.Current = 3;

        Assert.Equal(new[] { "second" }, calls);
    }

    [Fact]
    public void A_listener_that_removes_itself_during_a_write_does_not_stop_the_others()
    {
        var calls = new List<string>();
        // The lambda refers to its own variable, which must therefore be assigned before the
        // lambda is created.
        Action<int, int>? once = null;
        once = (_, _) =>
        {
            calls.Add("once");
            Economy.GoldCoins.AMOUNT_CHANGED.RemoveListener(once!);
        };
        Economy.GoldCoins.AMOUNT_CHANGED.AddListener(once);
        Economy.GoldCoins.AMOUNT_CHANGED.AddListener((_, _) => calls.Add("always"));

        Economy.GoldCoins.Current = 1;
        Economy.GoldCoins.Current = 2;

        // The first write calls both listeners although one leaves during the call; the second
        // write reaches only the one that stayed.
        Assert.Equal(new[] { "once", "always", "always" }, calls);
    }

    /// <summary>
    /// Single throws on a code that is missing or listed twice, so a mistake in the table fails
    /// loudly.
    /// </summary>
    private static (Economy.Event Event, Func<int> Read, Action<int> Write, Action<int> SetSilently) Currency(string code) =>
        Currencies.Single(c => c.Code == code).Item2;
}
