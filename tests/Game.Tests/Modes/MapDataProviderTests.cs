/*
 * The Cities and Landmarks providers are called directly on the same five places, written as
 * name@region. Each takes the subjects already asked and the previous region, picks the spawning
 * entry by the count of those asked, and draws a place that is neither asked nor in that region. A
 * successful draw is appended to the caller's list and its region handed back for the next call; a
 * failed one returns null and leaves the list alone. Draws use the static random source, and
 * errors are read from a log kept in memory.
 */
using AtlasRun.Engine.Randomness;
using AtlasRun.Game.Core;
using AtlasRun.Game.Modes.Cities;
using AtlasRun.Game.Modes.Landmarks;
using static AtlasRun.Game.Tests.Modes.ModeFixtures;

namespace AtlasRun.Game.Tests.Modes;

/// <summary>The Cities and Landmarks providers, which draw a subject outside the previous question's region.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class MapDataProviderTests : IDisposable
{
    /// <summary>
    /// Two places in Europe, two in Africa and one in Asia: ruling out Europe leaves three names,
    /// ruling out Asia leaves four.
    /// </summary>
    private const string TIER = "Paris@europe Cairo@africa Rome@europe Lagos@africa Tokyo@asia";

    private readonly LoggedErrors _log = new();

    public void Dispose() => _log.Dispose();

    [Theory]
    [InlineData(null, "Cairo Lagos Paris Rome Tokyo")]
    [InlineData("europe", "Cairo Lagos Tokyo")]
    [InlineData("asia", "Cairo Lagos Paris Rome")]
    public void A_city_is_drawn_from_the_tier_outside_the_previous_region(string? lastRegion, string expected)
    {
        var cities = CitiesOf(TIER);
        var drawn = new SortedSet<string>(StringComparer.Ordinal);
        // Collecting the draws of 40 seeds checks both directions: no forbidden city turns up, and
        // every allowed one does at least once. The sorted set matches the order in which the
        // expected names are written.
        for (var seed = 0; seed < 40; seed++)
        {
            Extensions.RANDOM = new SeededRandom(seed);
            // A new list for each seed, since the draw is appended to it and a second call would
            // then look for the entry of question 2.
            var spawned = new List<string>();

            var name = new CitiesDataProvider(cities, CitiesSpawning(1)).GetCity(spawned, lastRegion, out var region);

            Assert.Equal([name!], spawned);
            Assert.Equal(cities.GetCity(name!, out _)!.Region, region);
            drawn.Add(name!);
        }

        Assert.Equal(expected.Split(' '), drawn);
    }

    [Fact]
    public void A_landmark_comes_with_its_picture_name_and_region()
    {
        Extensions.RANDOM = new SeededRandom(6);
        var landmarks = LandmarksOf(TIER);
        var spawned = new List<string> { "Cairo" };

        // Cairo is already asked, so the second entry is read. Without Cairo and the two European
        // places, only Lagos and Tokyo are left.
        var picture = new LandmarksDataProvider(landmarks, LandmarksSpawning(1, 1)).GetLandmarkPicture(spawned, "europe", out var name, out var region);

        var landmark = landmarks.GetLandmark(name!, out _)!;
        Assert.Contains(name, new[] { "Lagos", "Tokyo" });
        Assert.Same(landmark.Picture, picture);
        Assert.Equal(landmark.Region, region);
        Assert.Equal(["Cairo", name!], spawned);
    }

    [Fact]
    public void No_question_when_every_subject_left_lies_in_the_previous_region()
    {
        var spawned = new List<string> { "Cairo", "Lagos", "Tokyo" };

        // Three asked places read the fourth of five entries, so the null comes from the region
        // rule and not from a missing entry. Only Paris and Rome are left, both in Europe.
        var city = new CitiesDataProvider(CitiesOf(TIER), CitiesSpawning(Repeat(1, 5))).GetCity(spawned, "europe", out var cityRegion);
        // The same list goes to the second provider, so the first must not have added anything to
        // it.
        var picture = new LandmarksDataProvider(LandmarksOf(TIER), LandmarksSpawning(Repeat(1, 5))).GetLandmarkPicture(spawned, "europe", out var name, out var region);

        Assert.Null(city);
        Assert.Null(cityRegion);
        Assert.Null(picture);
        Assert.Null(name);
        Assert.Null(region);
        Assert.Equal(["Cairo", "Lagos", "Tokyo"], spawned);
        // Running out of places this way is not logged as an error.
        Assert.Empty(_log.Messages);
    }

    [Fact]
    public void Missing_spawning_entries_and_tiers_are_logged_with_the_modes_texts()
    {
        var spawned = new List<string> { "Cairo" };

        Assert.Null(new CitiesDataProvider(CitiesOf(TIER), CitiesSpawning(1)).GetCity(spawned, null, out _));
        Assert.Null(new LandmarksDataProvider(LandmarksOf(TIER), LandmarksSpawning(1)).GetLandmarkPicture(spawned, null, out _, out _));
        // Here question 2 does have an entry, but it names tier 2 where only one tier exists, so
        // the message is about the tier.
        Assert.Null(new CitiesDataProvider(CitiesOf(TIER), CitiesSpawning(1, 2)).GetCity(spawned, null, out _));

        Assert.Equal(["Cairo"], spawned);
        // The messages are compared in the order of the three calls above.
        Assert.Equal(
            [
                "City Spawning Data for question number 2 has not been implemented.",
                "Landmark Spawning Data for question number 2 has not been implemented.",
                "A tier with number 2 has not been implemented.",
            ],
            _log.Messages);
    }
}
