/*
 * Loads the shipped data files through one ModeDataLoader and plays long stages against the data
 * providers alone, without scenes. Each stage test reseeds Extensions.RANDOM, builds fresh
 * providers and lists of asked names for every seed, then asks QUESTIONS questions in a row. The
 * error log is checked after all seeds, so one logged message from any stage fails the test.
 */
using AtlasRun.Engine.Randomness;
using AtlasRun.Game.Core;
using AtlasRun.Game.Modes.Borders;
using AtlasRun.Game.Modes.Cities;
using AtlasRun.Game.Modes.Flags;
using AtlasRun.Game.Modes.Flags.Data;
using AtlasRun.Game.Modes.Landmarks;
using AtlasRun.Game.Modes.Loading;

namespace AtlasRun.Game.Tests.Modes;

/// <summary>Whole stages drawn from the shipped data under many seeds.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class CommittedDataTests : IDisposable
{
    /// <summary>
    /// The length of each drawn stage. The shipped data must hold at least this many distinct
    /// countries, cities and landmarks that the spawning entries can reach, or a draw returns null
    /// and fails.
    /// </summary>
    private const int QUESTIONS = 60;
    private const int SEEDS = 20;

    private readonly LoggedErrors _log = new();
    private readonly AssetsFolder _assets = AssetsFolder.Committed();
    private readonly ModeDataLoader _loader;

    /// <summary>
    /// The loader reads through the store of _assets, so that folder has to stay undisposed until
    /// the test ends.
    /// </summary>
    public CommittedDataTests() => _loader = new ModeDataLoader(_assets.Store);

    public void Dispose()
    {
        _assets.Dispose();
        _log.Dispose();
    }

    [Fact]
    public void The_shipped_files_load_with_their_pictures()
    {
        var flags = _loader.LoadFlags();
        var landmarks = _loader.LoadLandmarks();

        Assert.Equal(4, flags.Tiers.Count);
        Assert.True(flags.Tiers[0].Countries[0].Flag.Width > 0);
        Assert.True(_loader.LoadBorders().Tiers[0].Countries[0].Border.Width > 0);
        Assert.True(landmarks.Tiers[0].Landmarks[0].Picture.Width > 0);
        Assert.NotEmpty(_loader.LoadCities().Tiers[0].Cities);
        // Asking for the entry of the last question proves that the settings reach as far as the
        // stages drawn below.
        Assert.NotNull(_loader.LoadBordersSpawningSettings().GetData(QUESTIONS));
        Assert.NotNull(_loader.LoadCitiesSpawningSettings().GetData(QUESTIONS));
        Assert.NotNull(_loader.LoadLandmarksSpawningSettings().GetData(QUESTIONS));
    }

    [Fact]
    public void Flags_stages_show_the_asked_flag_among_at_most_the_entrys_flags_and_never_ask_twice()
    {
        var spawning = _loader.LoadFlagsSpawningSettings();
        for (var seed = 0; seed < SEEDS; seed++)
        {
            Extensions.RANDOM = new SeededRandom(seed);
            var provider = new FlagsDataProvider(_loader.LoadFlags(), spawning);
            var spawned = new List<string>();
            for (var question = 1; question <= QUESTIONS; question++)
            {
                // The provider counts questions by the names in spawned, which holds question - 1
                // of them here, so both read the same entry.
                var shown = spawning.GetData(question)!.NumberOfFlags;

                var flags = provider.GetCountries(spawned, out var primary);

                Assert.NotNull(flags);
                // The entry's number is an upper bound, capped by the largest grid; a tier with
                // fewer flags may show less, but the asked flag is there, so the count is at least
                // 1.
                Assert.InRange(flags.Count, 1, Math.Min(shown, FlagsSpawningSettings.MAX_NUMBER_OF_FLAGS));
                Assert.Single(flags, f => f.Name == primary!.Name);
                Assert.Equal(flags.Count, flags.Select(f => f.Name).Distinct().Count());
            }

            // Sixty questions must leave sixty different names; a single repeat would give 59.
            Assert.Equal(QUESTIONS, spawned.Distinct().Count());
        }

        Assert.Empty(_log.Messages);
    }

    [Fact]
    public void Borders_stages_offer_four_distinct_names_and_never_ask_twice()
    {
        var spawning = _loader.LoadBordersSpawningSettings();
        for (var seed = 0; seed < SEEDS; seed++)
        {
            Extensions.RANDOM = new SeededRandom(seed);
            var provider = new BordersDataProvider(_loader.LoadBorders(), spawning);
            var spawned = new List<string>();
            for (var question = 1; question <= QUESTIONS; question++)
            {
                var options = provider.GetCountries(spawned, out var primary);

                Assert.NotNull(options);
                // With the asked country and three others in every question, this also proves that
                // no tier in use is too small to fill the row.
                Assert.Equal(4, options.Select(o => o.Name).Distinct().Count());
                Assert.Single(options, o => o.Name == primary!.Name);
            }

            Assert.Equal(QUESTIONS, spawned.Distinct().Count());
        }

        Assert.Empty(_log.Messages);
    }

    [Fact]
    public void Map_stages_never_ask_twice_nor_twice_in_a_row_in_one_region()
    {
        var cities = _loader.LoadCities();
        var landmarks = _loader.LoadLandmarks();
        for (var seed = 0; seed < SEEDS; seed++)
        {
            Extensions.RANDOM = new SeededRandom(seed);
            var cityProvider = new CitiesDataProvider(cities, _loader.LoadCitiesSpawningSettings());
            var landmarkProvider = new LandmarksDataProvider(landmarks, _loader.LoadLandmarksSpawningSettings());
            var citiesAsked = new List<string>();
            var landmarksAsked = new List<string>();
            // Null stands for no previous region, so the first question may come from any region.
            string? lastCityRegion = null;
            string? lastLandmarkRegion = null;
            for (var question = 1; question <= QUESTIONS; question++)
            {
                var city = cityProvider.GetCity(citiesAsked, lastCityRegion, out var cityRegion);
                var picture = landmarkProvider.GetLandmarkPicture(landmarksAsked, lastLandmarkRegion, out var landmark, out var landmarkRegion);

                Assert.NotNull(city);
                Assert.NotNull(picture);
                // On the first question the last region is still null, so this check also demands
                // that a region was reported at all.
                Assert.NotEqual(lastCityRegion, cityRegion);
                Assert.NotEqual(lastLandmarkRegion, landmarkRegion);
                Assert.Equal(cities.GetCity(city, out _)!.Region, cityRegion);
                // The provider was built on this same landmarks object, so the picture has to be
                // the very instance stored there, not merely an equal one.
                Assert.Same(landmarks.GetLandmark(landmark!, out _)!.Picture, picture);
                // The regions move on only after the checks, as both the draw and the comparisons
                // need the previous question's region.
                lastCityRegion = cityRegion;
                lastLandmarkRegion = landmarkRegion;
            }

            Assert.Equal(QUESTIONS, citiesAsked.Distinct().Count());
            Assert.Equal(QUESTIONS, landmarksAsked.Distinct().Count());
        }

        Assert.Empty(_log.Messages);
    }
}
