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
/// A question whose picture (the asked flag or a wrong one, the outline, the landmark's picture) cannot be decoded
/// when it comes is a question that cannot be built: the provider reports failure, counts nothing as asked, and the
/// file is named in the log once however often the picture is asked for again.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class UndecodablePictureTests : IDisposable
{
    private const string BAD = "Bad";

    private readonly LoggedErrors _log = new();
    private int _decodes;

    public static TheoryData<string> Questions => new() { "asked flag", "wrong flag", "outline", "landmark picture" };

    public void Dispose() => _log.Dispose();

    [Theory]
    [MemberData(nameof(Questions))]
    public void The_question_is_not_built_nothing_counts_as_asked_and_the_file_is_reported_once(string question)
    {
        Extensions.RANDOM = new SeededRandom(3);
        var ask = Provider(question);
        var spawned = new List<string>();

        Assert.False(ask(spawned));
        Assert.False(ask(spawned));

        Assert.Empty(spawned);
        Assert.Equal(1, _decodes);
        Assert.Equal($"The picture of '{BAD}' cannot be shown: assets/pictures/bad.png; the question that needs it is not built.", Assert.Single(_log.Messages));
    }

    // Asks one question; true when it was built. For "wrong flag" the asked country is the good one of tier 2 and
    // its one wrong flag, from the tier below, is the bad one.
    private Func<List<string>, bool> Provider(string question) => question switch
    {
        "asked flag" => Flags([BAD], (1, 1, 0f, 0)),
        "wrong flag" => Flags([BAD, "Good"], (2, 2, 0f, 1)),
        "outline" => Ask(new BordersDataProvider(
            new BordersAsset([new BordersAsset.TierData([new BordersAsset.CountryData(BAD, Undecodable, "pictures/bad.png")])]),
            BordersSpawning(1))),
        "landmark picture" => Ask(new LandmarksDataProvider(
            new LandmarksAsset([new LandmarksAsset.TierData([new LandmarksAsset.LandmarkData(BAD, "europe", Undecodable, "pictures/bad.png")])]),
            LandmarksSpawning(1))),
        _ => throw new ArgumentOutOfRangeException(nameof(question), question, null),
    };

    // One country per tier.
    private Func<List<string>, bool> Flags(string[] tiers, (int Tier, int NumberOfFlags, float DistractionRate, int UseFromPreviousTier) row)
    {
        var asset = new FlagsAsset(tiers.Select(name => new FlagsAsset.TierData([name == BAD
            ? new FlagsAsset.CountryData(name, Undecodable, [], "pictures/bad.png")
            : new FlagsAsset.CountryData(name, () => PictureOf(name), [])])));
        var provider = new FlagsDataProvider(asset, FlagsSpawning(row));
        return spawned => provider.GetCountries(spawned, out var primary) is not null || primary is not null;
    }

    private static Func<List<string>, bool> Ask(BordersDataProvider provider) => spawned => provider.GetCountries(spawned, out var primary) is not null || primary is not null;

    private static Func<List<string>, bool> Ask(LandmarksDataProvider provider) => spawned => provider.GetLandmarkPicture(spawned, null, out var name, out var region) is not null || name is not null || region is not null;

    private Sprite Undecodable()
    {
        _decodes++;
        throw new AssetException("assets/pictures/bad.png: texture 'pictures/bad.png': not a PNG file");
    }
}
