using AtlasRun.Engine.Assets;
using AtlasRun.Game.Modes.Borders.Data;
using AtlasRun.Game.Modes.Cities.Data;
using AtlasRun.Game.Modes.Flags.Data;
using AtlasRun.Game.Modes.Landmarks.Data;
// The mode names are also namespaces of the tests beside these, so the asset types go by other names here.
using BordersAsset = AtlasRun.Game.Modes.Borders.Data.Borders;
using CitiesAsset = AtlasRun.Game.Modes.Cities.Data.Cities;
using FlagsAsset = AtlasRun.Game.Modes.Flags.Data.Flags;
using LandmarksAsset = AtlasRun.Game.Modes.Landmarks.Data.Landmarks;

namespace AtlasRun.Game.Tests.Modes;

/// <summary>
/// Small in-memory assets written as one string per tier: "A B C" names the subjects; for flags "A:X,Y" gives A
/// the look-alikes X and Y; for cities and landmarks "A@europe" gives A its region.
/// </summary>
internal static class ModeFixtures
{
    public static Sprite PictureOf(string name) => new(name, new Texture(name, 4, 4));

    public static FlagsAsset FlagsOf(params string[] tiers) => new(tiers.Select(tier => new FlagsAsset.TierData(Subjects(tier).Select(subject =>
    {
        var parts = subject.Split(':');
        var lookAlikes = parts.Length > 1 ? parts[1].Split(',') : [];
        return new FlagsAsset.CountryData(parts[0], () => PictureOf(parts[0]), lookAlikes);
    }))));

    public static BordersAsset BordersOf(params string[] tiers) =>
        new(tiers.Select(tier => new BordersAsset.TierData(Subjects(tier).Select(name => new BordersAsset.CountryData(name, () => PictureOf(name))))));

    public static CitiesAsset CitiesOf(params string[] tiers) =>
        new(tiers.Select(tier => new CitiesAsset.TierData(Subjects(tier).Select(subject => new CitiesAsset.CityData(NameOf(subject), RegionOf(subject))))));

    public static LandmarksAsset LandmarksOf(params string[] tiers) =>
        new(tiers.Select(tier => new LandmarksAsset.TierData(Subjects(tier).Select(subject =>
            new LandmarksAsset.LandmarkData(NameOf(subject), RegionOf(subject), () => PictureOf(NameOf(subject)))))));

    public static FlagsSpawningSettings FlagsSpawning(params (int Tier, int NumberOfFlags, float DistractionRate, int UseFromPreviousTier)[] entries) =>
        new(entries.Select(e => new FlagsSpawningSettings.SpawningData(e.Tier, e.NumberOfFlags, e.DistractionRate, e.UseFromPreviousTier)));

    public static BordersSpawningSettings BordersSpawning(params int[] tiers) => new(tiers.Select(t => new BordersSpawningSettings.SpawningData(t)));

    public static CitiesSpawningSettings CitiesSpawning(params int[] tiers) => new(tiers.Select(t => new CitiesSpawningSettings.SpawningData(t)));

    public static LandmarksSpawningSettings LandmarksSpawning(params int[] tiers) => new(tiers.Select(t => new LandmarksSpawningSettings.SpawningData(t)));

    /// <summary>The same tier number for each of <paramref name="count"/> questions.</summary>
    public static int[] Repeat(int tier, int count) => Enumerable.Repeat(tier, count).ToArray();

    private static string[] Subjects(string tier) => tier.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static string NameOf(string subject) => subject.Split('@')[0];

    private static string RegionOf(string subject) => subject.Split('@')[1];
}
