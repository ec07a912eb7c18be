/*
 * Checks the lookups, draws, sorting and duplicate search that the tiered assets of the modes
 * offer. Each test builds a small asset from strings, calls it and compares records by identity
 * where equal names could hide a wrong pick. The log is part of the result: failed lookups must
 * leave exactly one error, successful ones none. Draws go through the static Extensions.RANDOM, so
 * tests that draw set a seeded generator first.
 */
using AtlasRun.Engine.Randomness;
using AtlasRun.Game.Core;
using AtlasRun.Game.Modes.Flags.Data;
using static AtlasRun.Game.Tests.Modes.ModeFixtures;

namespace AtlasRun.Game.Tests.Modes;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because
/// Extensions.RANDOM is static and a test elsewhere could replace it between two draws.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class TieredDataTests : IDisposable
{
    private readonly LoggedErrors _log = new();

    public void Dispose() => _log.Dispose();

    public static TheoryData<string, int> MissingTiers => new()
    {
        { "Flags", 0 }, { "Flags", 4 }, { "Borders", 0 }, { "Borders", 4 },
        { "Cities", -1 }, { "Cities", 4 }, { "Landmarks", 0 }, { "Landmarks", 4 },
    };

    [Theory]
    [MemberData(nameof(MissingTiers))]
    public void GetTier_outside_the_tiers_logs_the_number_and_returns_nothing(string asset, int tier)
    {
        var found = asset switch
        {
            "Flags" => FlagsOf("A", "B", "C").GetTier(tier),
            "Borders" => BordersOf("A", "B", "C").GetTier(tier),
            "Cities" => CitiesOf("A@x", "B@x", "C@x").GetTier(tier),
            _ => (object?)LandmarksOf("A@x", "B@x", "C@x").GetTier(tier),
        };

        Assert.Null(found);
        Assert.Equal([$"A tier with number {tier} has not been implemented."], _log.Messages);
    }

    [Fact]
    public void GetTier_counts_from_one()
    {
        var flags = FlagsOf("A", "B", "C");

        // Tier numbers are one higher than list indexes: with three tiers, number 1 is index 0 and
        // number 3 is index 2.
        Assert.Same(flags.Tiers[0], flags.GetTier(1));
        Assert.Same(flags.Tiers[2], flags.GetTier(3));
        Assert.Empty(_log.Messages);
    }

    [Fact]
    public void A_name_in_two_tiers_is_found_first_in_the_lower_tier_and_listed_once_per_occurrence()
    {
        var flags = FlagsOf("A", "B Spain", "Spain C");
        var cities = CitiesOf("A@x", "Lyon@europe", "Lyon@asia");

        // Spain stands second in tier 2 and first in tier 3. The single lookup stops at tier 2,
        // while the list lookup returns both records in tier order.
        Assert.Same(flags.Tiers[1].Countries[1], flags.GetCountry("Spain"));
        Assert.Equal([flags.Tiers[1].Countries[1], flags.Tiers[2].Countries[0]], flags.GetCountries(["Spain"]));
        Assert.Same(cities.Tiers[1].Cities[0], cities.GetCity("Lyon", out var region));
        Assert.Equal("europe", region);
        Assert.Empty(_log.Messages);
    }

    [Fact]
    public void GetCountries_matches_names_exactly_and_ignores_unknown_ones_without_a_log()
    {
        var flags = FlagsOf("France Spain", "Italy");

        // The result follows the asset's order, not the order asked: Italy is asked for first but
        // France comes first. The lower-case "france" matches nothing and adds no second France.
        Assert.Equal(["France", "Italy"], flags.GetCountries(["Italy", "france", "Atlantis", "France"]).Select(c => c.Name));
        Assert.Empty(flags.GetCountries(["Atlantis"]));
        Assert.Empty(_log.Messages);
    }

    [Fact]
    public void GetCountries_without_a_list_logs_the_failed_search_and_returns_an_empty_list()
    {
        Assert.Empty(FlagsOf("France").GetCountries(null!));
        // With no names to join, the message has nothing between "names" and the full stop.
        Assert.Equal(["Error trying to get countries with names ."], _log.Messages);
    }

    [Theory]
    [InlineData("Flags")]
    [InlineData("Borders")]
    [InlineData("Cities")]
    [InlineData("Landmarks")]
    public void Looking_up_a_missing_name_logs_it_and_returns_nothing(string asset)
    {
        // Only the city and landmark lookups have a region to give back. Their out parameter must
        // be assigned even on failure, while the other two arms leave this marker as it is.
        string? region = "unset";
        var found = asset switch
        {
            "Flags" => FlagsOf("France").GetCountry("Atlantis"),
            "Borders" => BordersOf("France").GetCountry("Atlantis"),
            "Cities" => CitiesOf("Paris@europe").GetCity("Atlantis", out region),
            _ => (object?)LandmarksOf("Louvre@europe").GetLandmark("Atlantis", out region),
        };

        Assert.Null(found);
        Assert.True(region is null or "unset");
        // The text says "country" for cities and landmarks too.
        Assert.Equal(["Could not find a country with the name Atlantis."], _log.Messages);
    }

    [Fact]
    public void GetCountryFromTier_draws_distinct_records_outside_the_exceptions_and_keeps_the_shuffled_order()
    {
        Extensions.RANDOM = new SeededRandom(7);
        var flags = FlagsOf("X", "A B C D E");

        var three = flags.GetCountryFromTier(2, 3, ["A"]);
        // The draw shuffles the tier's own list, so the order is copied before the second draw can
        // change it again.
        var orderAfterDraw = flags.Tiers[1].Countries.ToList();
        var all = flags.GetCountryFromTier(2, 10, ["A"]);

        Assert.Equal(3, three.Distinct().Count());
        Assert.DoesNotContain(three, c => c.Name == "A");
        // If the shuffle leaves D A B E C, the draw must be D, B, E: the first three that are not
        // exceptions.
        Assert.Equal(orderAfterDraw.Where(c => c.Name != "A").Take(3), three);
        // Asking for ten when four remain gives those four, without padding or an error.
        Assert.Equal(["B", "C", "D", "E"], all.Select(c => c.Name).Order());
        Assert.Equal(["A", "B", "C", "D", "E"], flags.Tiers[1].Countries.Select(c => c.Name).Order());
    }

    [Fact]
    public void GetCountryFromTier_drops_records_named_as_exceptions_even_when_the_name_sits_in_another_tier_too()
    {
        Extensions.RANDOM = new SeededRandom(1);
        var flags = FlagsOf("Spain", "Spain B");

        // Excluding just the record GetCountry finds, which is the one in tier 1, would leave tier
        // 2's Spain in the draw.
        Assert.Equal(["B"], flags.GetCountryFromTier(2, 5, ["Spain"]).Select(c => c.Name));
    }

    [Fact]
    public void Sort_orders_each_tier_by_name_keeping_equal_names_in_order_and_moves_nothing_across_tiers()
    {
        var flags = FlagsOf("C A B", "Z Y Y");
        var firstY = flags.Tiers[1].Countries[1];

        flags.Sort();

        Assert.Equal(["A", "B", "C"], flags.Tiers[0].Countries.Select(c => c.Name));
        Assert.Equal(["Y", "Y", "Z"], flags.Tiers[1].Countries.Select(c => c.Name));
        // Names alone cannot tell the two Y records apart; identity shows that the sort is stable.
        Assert.Same(firstY, flags.Tiers[1].Countries[0]);
    }

    [Fact]
    public void Sort_reorders_the_map_assets_too()
    {
        var cities = CitiesOf("b@x a@y");
        var landmarks = LandmarksOf("b@x a@y");

        cities.Sort();
        landmarks.Sort();

        Assert.Equal(["a", "b"], cities.Tiers[0].Cities.Select(c => c.Name));
        Assert.Equal(["a", "b"], landmarks.Tiers[0].Landmarks.Select(l => l.Name));
    }

    [Fact]
    public void FindDuplicates_logs_each_repeated_name_with_every_tier_it_occurs_in()
    {
        FlagsOf("A Solo", "Spain B B", "Spain").FindDuplicates();
        LandmarksOf("Pyramids@x", "Pyramids@x").FindDuplicates();

        // Names are reported in the order they first occur, so Spain precedes B. A tier is listed
        // once per occurrence, hence "2, 2" for B, and names that occur once are left out.
        Assert.Equal(["Country: Spain, Tiers: 2, 3, ", "Country: B, Tiers: 2, 2, ", "Country: Pyramids, Tiers: 1, 2, "], _log.Information);
    }
}
