/*
 * Drives BordersDataProvider on small tiers of lettered countries, with no scene around it. Each
 * test passes one list of asked names through GetCountries, which appends the country it asks; the
 * length of that list decides which question comes next. Where draws matter, the static
 * Extensions.RANDOM is seeded first.
 */
using AtlasRun.Engine.Randomness;
using AtlasRun.Game.Core;
using AtlasRun.Game.Modes.Borders;
using static AtlasRun.Game.Tests.Modes.ModeFixtures;

namespace AtlasRun.Game.Tests.Modes;

[Collection(StaticStateCollection.NAME)]
public sealed class BordersDataProviderTests : IDisposable
{
    private readonly LoggedErrors _log = new();

    public void Dispose() => _log.Dispose();

    [Theory]
    [InlineData("A B C D E F", 4)]
    [InlineData("A B C", 3)]
    public void A_question_holds_the_asked_country_and_up_to_three_others_of_its_tier(string tier, int expectedOptions)
    {
        for (var seed = 0; seed < 10; seed++)
        {
            Extensions.RANDOM = new SeededRandom(seed);
            // Question 1 reads the first spawning entry, 2, which selects the second tier counted
            // from one, so any option out of X Y Z W fails the name check below.
            var provider = new BordersDataProvider(BordersOf("X Y Z W", tier), BordersSpawning(2, 2));
            var spawned = new List<string>();

            var options = provider.GetCountries(spawned, out var primary)!;

            Assert.Equal(expectedOptions, options.Count);
            Assert.Equal(options.Count, options.Distinct().Count());
            Assert.Single(options, primary!);
            Assert.All(options, o => Assert.Contains(o.Name, tier.Split(' ')));
            Assert.Equal([primary!.Name], spawned);
        }
    }

    [Fact]
    public void Questions_never_repeat_a_country_and_end_once_the_tier_is_used_up()
    {
        Extensions.RANDOM = new SeededRandom(8);
        var provider = new BordersDataProvider(BordersOf("A B C D"), BordersSpawning(Repeat(1, 5)));
        var spawned = new List<string>();

        for (var i = 0; i < 4; i++)
        {
            Assert.NotNull(provider.GetCountries(spawned, out _));
        }

        // Five spawning entries cover this fifth call, so the null comes from a tier with no
        // unasked country left, which is not logged as an error.
        Assert.Null(provider.GetCountries(spawned, out var primary));
        Assert.Null(primary);
        Assert.Equal(["A", "B", "C", "D"], spawned.Order());
        Assert.Empty(_log.Messages);
    }

    [Fact]
    public void A_missing_spawning_entry_is_logged_with_the_modes_text()
    {
        // One name already asked makes this question 2, while the settings hold an entry for
        // question 1 only.
        var provider = new BordersDataProvider(BordersOf("A B C D"), BordersSpawning(1));
        var spawned = new List<string> { "A" };

        Assert.Null(provider.GetCountries(spawned, out _));
        Assert.Equal(["A"], spawned);
        Assert.Equal(["Border Spawning Data for question number 2 has not been implemented."], _log.Messages);
    }
}
