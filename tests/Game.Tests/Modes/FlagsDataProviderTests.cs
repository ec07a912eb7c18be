/*
 * These tests call the Flags data provider directly on small hand-made tiers, without a scene.
 * GetCountries receives the subjects already asked, uses their count to pick the spawning entry,
 * appends the new subject to that same list and returns the flags to show. Each spawning tuple
 * gives the tier, the number of flags, the look-alike rate and how many to take from the tier
 * below. The random source is static, so a test seeds it before asking, and the class belongs to
 * the static-state collection.
 */
using AtlasRun.Engine.Randomness;
using AtlasRun.Game.Core;
using AtlasRun.Game.Modes.Flags;
using AtlasRun.Game.Modes.Flags.Data;
using static AtlasRun.Game.Tests.Modes.ModeFixtures;

namespace AtlasRun.Game.Tests.Modes;

[Collection(StaticStateCollection.NAME)]
public sealed class FlagsDataProviderTests : IDisposable
{
    // Tier 1 is the tier below the asked one, tier 2 holds the asked country Q beside its tier-mates T1..T6, and
    // tier 3 holds look-alikes only; the prefix of a name tells where a wrong flag came from.
    private const string TIER_BELOW = "P1 P2 P3 P4 P5 P6";
    private const string OWN_TIER_MATES = "T1 T2 T3 T4 T5 T6";
    /// <summary>
    /// Passing these as already asked leaves Q as the only country tier 2 can still ask, while its
    /// mates remain available as wrong flags.
    /// </summary>
    private static readonly List<string> AllTierMatesAsked = ["T1", "T2", "T3", "T4", "T5", "T6"];

    /// <summary>
    /// The test framework creates the class anew for each test case, so each starts with an empty
    /// log, and Dispose puts the static log handler back.
    /// </summary>
    private readonly LoggedErrors _log = new();

    public void Dispose() => _log.Dispose();

    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 2)]
    public void The_question_number_picks_the_spawning_entry_whatever_the_answers(int asked, int expectedTier)
    {
        Extensions.RANDOM = new SeededRandom(3);
        // Entries one to four name tier 1 and the fifth names tier 2. Nothing asked reads the
        // first entry, and four asked reads the fifth.
        var provider = new FlagsDataProvider(FlagsOf("A1 A2 A3 A4 A5", "B1 B2"), FlagsSpawning((1, 1, 0, 0), (1, 1, 0, 0), (1, 1, 0, 0), (1, 1, 0, 0), (2, 1, 0, 0)));
        var spawned = new List<string> { "A1", "A2", "A3", "A4" }.Take(asked).ToList();

        provider.GetCountries(spawned, out var primary);

        Assert.StartsWith(expectedTier == 1 ? "A" : "B", primary!.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void The_asked_country_is_new_to_the_stage_and_appended_while_earlier_ones_stay_possible_wrong_flags()
    {
        Extensions.RANDOM = new SeededRandom(5);
        var provider = new FlagsDataProvider(FlagsOf("A B C"), FlagsSpawning((1, 3, 0, 0), (1, 3, 0, 0), (1, 3, 0, 0)));
        var spawned = new List<string> { "A", "B" };

        var flags = provider.GetCountries(spawned, out var primary);

        Assert.Equal("C", primary!.Name);
        Assert.Equal(["A", "B", "C"], spawned);
        // Three flags from a tier of three can only be reached by reusing A and B as wrong flags.
        Assert.Equal(["A", "B", "C"], flags!.Select(f => f.Name).Order());
    }

    /// <summary>
    /// One place goes to the asked flag and the rest are wrong flags. In the first row 4 flags
    /// leave 3, and half of 3 rounds down to 1 look-alike, so 2 come from the own tier. In the
    /// second row all 3 should be look-alikes but only 2 exist, so the own tier fills the gap. In
    /// the last row 5 places split into 2 look-alikes, 1 from below and 2 of its own.
    /// </summary>
    [Theory]
    [InlineData(4, 0.5f, 0, "L1,L2,L3", 1, 0, 2)]
    [InlineData(4, 1f, 0, "L1,L2", 2, 0, 1)]
    [InlineData(1, 1f, 2, "L1,L2", 0, 0, 0)]
    [InlineData(6, 0f, 2, "L1,L2", 0, 2, 3)]
    [InlineData(6, 0f, 5, "", 0, 5, 0)]
    [InlineData(6, 0.5f, 1, "L1,L2,L3,L4", 2, 1, 2)]
    public void Wrong_flags_come_from_look_alikes_then_the_tier_below_then_the_own_tier(
        int numberOfFlags, float distractionRate, int useFromPreviousTier, string lookAlikes, int expectedLookAlikes, int expectedBelow, int expectedOwnTier)
    {
        // The counts must hold for any draw, so several seeds are tried; only the names picked may
        // differ.
        for (var seed = 0; seed < 10; seed++)
        {
            Extensions.RANDOM = new SeededRandom(seed);
            var asked = lookAlikes.Length == 0 ? "Q" : "Q:" + lookAlikes;
            var provider = new FlagsDataProvider(
                FlagsOf(TIER_BELOW, $"{asked} {OWN_TIER_MATES}", "L1 L2 L3 L4"),
                FlagsSpawning(Enumerable.Repeat((2, numberOfFlags, distractionRate, useFromPreviousTier), 7).ToArray()));

            // The spread passes a fresh copy, because GetCountries appends Q and would otherwise
            // change the shared static list for later seeds and cases. Six asked countries select
            // the seventh of the repeated entries.
            var flags = provider.GetCountries([.. AllTierMatesAsked], out var primary)!;

            var names = flags.Select(f => f.Name).ToList();
            Assert.Equal("Q", primary!.Name);
            Assert.Single(names, "Q");
            Assert.Equal(names.Count, names.Distinct().Count());
            Assert.Equal(expectedLookAlikes, names.Count(n => n.StartsWith('L')));
            Assert.Equal(expectedBelow, names.Count(n => n.StartsWith('P')));
            Assert.Equal(expectedOwnTier, names.Count(n => n.StartsWith('T')));
        }
    }

    [Fact]
    public void Look_alikes_found_in_several_tiers_never_push_the_asked_flag_past_the_shown_flags()
    {
        Extensions.RANDOM = new SeededRandom(11);
        // Three look-alike names each occur in tiers 1 and 3, giving six matches for three wrong
        // places. Tier 2 could also ask T1, which has no look-alikes, so the test relies on its
        // seed to ask Q.
        var provider = new FlagsDataProvider(FlagsOf("L1 L2 L3", "Q:L1,L2,L3 T1", "L1 L2 L3"), FlagsSpawning((2, 4, 1f, 0)));

        var flags = provider.GetCountries([], out var primary)!;

        Assert.Equal(4, flags.Count);
        Assert.Contains(primary!, flags);
        Assert.All(flags.Where(f => f != primary), f => Assert.StartsWith("L", f.Name, StringComparison.Ordinal));
    }

    [Fact]
    public void A_first_tier_entry_that_asks_for_the_tier_below_takes_its_wrong_flags_from_its_own_tier()
    {
        Extensions.RANDOM = new SeededRandom(2);
        // Tier 1 has nothing below it, so the three flags wanted from there come from A to D
        // instead, and this is not logged as an error.
        var provider = new FlagsDataProvider(FlagsOf("A B C D", "E F"), FlagsSpawning((1, 4, 0f, 3)));

        var flags = provider.GetCountries([], out _)!;

        Assert.Equal(["A", "B", "C", "D"], flags.Select(f => f.Name).Order());
        Assert.Empty(_log.Messages);
    }

    [Fact]
    public void Short_tiers_show_fewer_flags()
    {
        Extensions.RANDOM = new SeededRandom(4);
        // Six flags are wanted, five of them from below, but tier 1 has only A. With B, C and D
        // that makes four, and the question is still built.
        var provider = new FlagsDataProvider(FlagsOf("A", "B C D"), FlagsSpawning((2, 6, 0f, 5)));

        var flags = provider.GetCountries([], out _)!;

        Assert.Equal(["A", "B", "C", "D"], flags.Select(f => f.Name).Order());
    }

    /// <summary>
    /// The first row has one entry but is at question 2; the second names tier 3 of two. In the
    /// third, both countries of tier 1 have been asked, which gives no question and, unlike the
    /// others, no message.
    /// </summary>
    public static TheoryData<FlagsSpawningSettings, List<string>, string?> Unbuildable => new()
    {
        { FlagsSpawning((1, 4, 0, 0)), ["A"], "Flag Spawning Data for question number 2 has not been implemented." },
        { FlagsSpawning((3, 4, 0, 0)), [], "A tier with number 3 has not been implemented." },
        { FlagsSpawning((1, 4, 0, 0), (1, 4, 0, 0), (1, 4, 0, 0)), ["A", "B"], null },
    };

    [Theory]
    [MemberData(nameof(Unbuildable))]
    public void A_question_that_cannot_be_built_is_reported_without_asking_anything(FlagsSpawningSettings spawning, List<string> spawned, string? logged)
    {
        Extensions.RANDOM = new SeededRandom(1);
        // A copy is needed for the comparison, because the provider works on the caller's own
        // list.
        var before = spawned.ToList();
        var provider = new FlagsDataProvider(FlagsOf("A B", "C D"), spawning);

        var flags = provider.GetCountries(spawned, out var primary);

        Assert.Null(flags);
        Assert.Null(primary);
        Assert.Equal(before, spawned);
        Assert.Equal(logged is null ? [] : [logged], _log.Messages);
    }
}
