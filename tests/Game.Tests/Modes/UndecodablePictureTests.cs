using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Randomness;
using AtlasRun.Game.Core;
using AtlasRun.Game.Modes.Borders;
using AtlasRun.Game.Modes.Flags;
using AtlasRun.Game.Modes.Landmarks;
using static AtlasRun.Game.Tests.Modes.ModeFixtures;
using BordersAsset = AtlasRun.Game.Modes.Borders.Data.Borders;
using FlagsAsset = AtlasRun.Game.Modes.Flags.Data.Flags;
using LandmarksAsset = AtlasRun.Game.Modes.Landmarks.Data.Landmarks;

namespace AtlasRun.Game.Tests.Modes;

/// <summary>
/// A subject whose picture (the asked flag or a wrong one, the outline, the landmark's picture) cannot be decoded
/// when a question meets it is left out of the stage: the question is drawn again from the others, so every
/// question the good subjects allow is built, the bad one is in none, and its file is named in the log once.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class UndecodablePictureTests : IDisposable
{
    private const string BAD = "Bad";
    private const string REPORT = $"The picture of '{BAD}' cannot be shown: assets/pictures/bad.png; it is left out of the stage's questions.";

    private readonly LoggedErrors _log = new();
    private int _decodes;

    // Each case: the subjects of its tiers, and how many questions the good ones allow.
    public static TheoryData<string, int> Questions => new() { { "asked flag", 2 }, { "wrong flag", 2 }, { "outline", 2 }, { "landmark picture", 2 } };

    public void Dispose() => _log.Dispose();

    [Theory]
    [MemberData(nameof(Questions))]
    public void The_bad_subject_is_skipped_every_question_the_others_allow_is_built_and_the_file_is_reported_once(string question, int questions)
    {
        for (var seed = 1; seed <= 5; seed++)
        {
            Extensions.RANDOM = new SeededRandom(seed);
            _decodes = 0;
            var ask = Provider(question);
            var spawned = new List<string>();

            var built = new List<IReadOnlyList<string>>();
            while (ask(spawned) is { } shown)
            {
                built.Add(shown);
            }

            Assert.Equal(questions, built.Count);
            Assert.DoesNotContain(built, shown => shown.Contains(BAD));
            Assert.Equal(spawned.Count, spawned.Distinct().Count());
            Assert.DoesNotContain(BAD, spawned);
            Assert.Null(ask(spawned));
            Assert.Equal(1, _decodes);
        }

        Assert.Equal(Enumerable.Repeat(REPORT, 5), _log.Messages);
    }

    [Fact]
    public void When_no_picture_of_the_tier_decodes_there_is_no_question_and_each_file_is_named_once()
    {
        Extensions.RANDOM = new SeededRandom(3);
        var asset = new FlagsAsset([new FlagsAsset.TierData(new[] { "A", "B", "C" }.Select(name => new FlagsAsset.CountryData(name, Undecodable, [], $"pictures/{name}.png")))]);
        var provider = new FlagsDataProvider(asset, FlagsSpawning((1, 2, 0f, 0)));
        var spawned = new List<string>();

        Assert.Null(provider.GetCountries(spawned, out _));
        Assert.Null(provider.GetCountries(spawned, out _));

        Assert.Empty(spawned);
        Assert.Equal(3, _decodes);
        Assert.Equal(["A", "B", "C"], _log.Messages.Select(m => m.Split('\'')[1]).Order());
    }

    // Asks one question; the subjects it shows, or null when none was built. "asked flag": one flag a question
    // from a tier holding the bad country; "wrong flag": the asked country from tier 2, its one wrong flag from
    // the tier below, which holds only the bad one, then from its own tier.
    private Func<List<string>, IReadOnlyList<string>?> Provider(string question) => question switch
    {
        "asked flag" => Flags([[BAD, "Good", "Fine"]], (1, 1, 0f, 0)),
        "wrong flag" => Flags([[BAD], ["Good", "Fine"]], (2, 2, 0f, 1)),
        "outline" => Ask(new BordersDataProvider(
            new BordersAsset([new BordersAsset.TierData(new[] { BAD, "Good", "Fine" }.Select(name => name == BAD
                ? new BordersAsset.CountryData(BAD, Undecodable, "pictures/bad.png")
                : new BordersAsset.CountryData(name, () => PictureOf(name))))]),
            BordersSpawning(1, 1, 1, 1))),
        "landmark picture" => Ask(new LandmarksDataProvider(
            new LandmarksAsset([new LandmarksAsset.TierData(new[] { BAD, "Good", "Fine" }.Select(name => name == BAD
                ? new LandmarksAsset.LandmarkData(BAD, "europe", Undecodable, "pictures/bad.png")
                : new LandmarksAsset.LandmarkData(name, "asia", () => PictureOf(name))))]),
            LandmarksSpawning(1, 1, 1, 1))),
        _ => throw new ArgumentOutOfRangeException(nameof(question), question, null),
    };

    private Func<List<string>, IReadOnlyList<string>?> Flags(string[][] tiers, (int Tier, int NumberOfFlags, float DistractionRate, int UseFromPreviousTier) row)
    {
        var asset = new FlagsAsset(tiers.Select(tier => new FlagsAsset.TierData(tier.Select(name => name == BAD
            ? new FlagsAsset.CountryData(name, Undecodable, [], "pictures/bad.png")
            : new FlagsAsset.CountryData(name, () => PictureOf(name), [])))));
        var provider = new FlagsDataProvider(asset, FlagsSpawning(row, row, row));
        return spawned => provider.GetCountries(spawned, out _)?.Select(c => c.Name).ToList();
    }

    private static Func<List<string>, IReadOnlyList<string>?> Ask(BordersDataProvider provider) =>
        spawned => provider.GetCountries(spawned, out var primary) is null ? null : [primary!.Name];

    private static Func<List<string>, IReadOnlyList<string>?> Ask(LandmarksDataProvider provider) =>
        spawned => provider.GetLandmarkPicture(spawned, null, out var name, out _) is null ? null : [name!];

    private Sprite Undecodable()
    {
        _decodes++;
        throw new AssetException("assets/pictures/bad.png: texture 'pictures/bad.png': not a PNG file");
    }
}
