/*
 * Checks the list helpers in Extensions: shuffling, picking a random element and joining elements
 * into text. The random helpers draw from the static Extensions.RANDOM, so a test sets that first,
 * usually to a ScriptedRandom whose answers fix the outcome and whose IntRanges show what was
 * asked. Because the generator is static, the class joins the static-state collection, whose
 * classes xunit does not run in parallel with each other.
 */
using AtlasRun.Engine.Randomness;
using AtlasRun.Game.Core;

namespace AtlasRun.Game.Tests.Core;

[Collection(StaticStateCollection.NAME)]
public sealed class ExtensionsTests
{
    [Fact]
    public void Shuffle_draws_from_the_end_and_swaps_each_draw_with_the_last_unshuffled_place()
    {
        // Draw 1 from (0, 4) swaps places 1 and 3, giving a, d, c, b; draw 0 from (0, 3) swaps
        // places 0 and 2, giving c, d, a, b; draw 1 from (0, 2) swaps place 1 with itself.
        var random = new ScriptedRandom(1, 0, 1);
        Extensions.RANDOM = random;
        var list = new List<string> { "a", "b", "c", "d" };

        var result = list.Shuffle();

        Assert.Same(list, result);
        Assert.Equal(new[] { "c", "d", "a", "b" }, list);
        Assert.Equal(new[] { (0, 4), (0, 3), (0, 2) }, random.IntRanges);
    }

    [Theory]
    [InlineData(0, "b", "a")]
    [InlineData(1, "a", "b")]
    public void Shuffle_of_two_elements_draws_once_and_either_swaps_or_keeps_them(int draw, string first, string second)
    {
        var random = new ScriptedRandom(draw);
        Extensions.RANDOM = random;
        var list = new List<string> { "a", "b" };

        list.Shuffle();

        Assert.Equal(new[] { first, second }, list);
        Assert.Single(random.IntRanges);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Shuffle_of_a_short_list_draws_nothing(int count)
    {
        // With no draws in the script, a single request would throw from the queue as well as show
        // up in IntRanges.
        var random = new ScriptedRandom();
        Extensions.RANDOM = random;
        var list = Enumerable.Range(0, count).ToList();

        list.Shuffle();

        Assert.Equal(Enumerable.Range(0, count), list);
        Assert.Empty(random.IntRanges);
    }

    [Fact]
    public void Shuffle_on_a_seeded_generator_repeats_and_keeps_every_element()
    {
        int[] ShuffleWithSeed(int seed)
        {
            // A new generator on each call restarts the sequence, which is what lets equal seeds
            // give equal orders.
            Extensions.RANDOM = new SeededRandom(seed);
            var array = Enumerable.Range(0, 20).ToArray();
            array.Shuffle();
            return array;
        }

        var first = ShuffleWithSeed(42);

        Assert.Equal(first, ShuffleWithSeed(42));
        Assert.NotEqual(Enumerable.Range(0, 20), first);
        Assert.Equal(Enumerable.Range(0, 20), first.Order());
    }

    [Fact]
    public void Shuffles_and_picks_share_one_generator_in_call_order()
    {
        // The pick takes 2, the index of "z"; the shuffle then takes 0, which swaps 1 and 3, and
        // 1, which leaves 2 in place.
        Extensions.RANDOM = new ScriptedRandom(2, 0, 1);

        var picked = new[] { "x", "y", "z" }.GetRandomElement();
        var list = new List<int> { 1, 2, 3 };
        list.Shuffle();

        Assert.Equal("z", picked);
        Assert.Equal(new[] { 3, 2, 1 }, list);
    }

    [Fact]
    public void GetRandomElement_picks_the_index_drawn_from_zero_to_count()
    {
        var random = new ScriptedRandom(3);
        Extensions.RANDOM = random;

        var picked = new List<int> { 10, 20, 30, 40, 50 }.GetRandomElement();

        Assert.Equal(40, picked);
        Assert.Equal(new[] { (0, 5) }, random.IntRanges);
    }

    [Fact]
    public void GetRandomElement_of_an_empty_list_fails_with_a_clear_message()
    {
        Extensions.RANDOM = new ScriptedRandom();

        var error = Assert.Throws<InvalidOperationException>(() => new List<string>().GetRandomElement());

        Assert.Contains("empty", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void RANDOM_refuses_null()
    {
        Assert.Throws<ArgumentNullException>(() => Extensions.RANDOM = null!);
    }

    /// <summary>
    /// The numbers must come out with a decimal point and no digit grouping: 1.5 and 1250.
    /// </summary>
    public static TheoryData<object[], string> ValueStrings => new()
    {
        { new object[0], "" },
        { new object[] { "France", "Spain" }, "France\nSpain\n" },
        { new object[] { 1.5, 1250 }, "1.5\n1250\n" },
    };

    [Theory]
    [MemberData(nameof(ValueStrings))]
    public void GetValueString_puts_a_line_break_after_each_element(object[] list, string expected)
    {
        Assert.Equal(expected, list.GetValueString());
    }
}
