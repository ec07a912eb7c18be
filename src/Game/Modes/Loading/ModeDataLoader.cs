using System.Numerics;
using AtlasRun.Engine.Assets;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Files;
using AtlasRun.Game.Modes.Borders.Data;
using AtlasRun.Game.Modes.Cities.Data;
using AtlasRun.Game.Modes.Flags.Data;
using AtlasRun.Game.Modes.Landmarks.Data;
using AtlasRun.Game.Modes.Loading.Rules;
using AtlasRun.Game.Stage;
using EngineScene = AtlasRun.Engine.Scenes.Scene;

namespace AtlasRun.Game.Modes.Loading;

/// <summary>
/// Builds the four stages' data assets and spawning settings from the files the stage table names, through
/// the one file reader. Each call builds new objects, so a stage scene starts with the tiers in file order
/// whatever an earlier scene drew. A missing or broken file throws <see cref="DataFileException"/> naming
/// every bad field as "assets/file: field: message"; a stage's two files loaded together are also held to the
/// <see cref="StageContentRules"/>, so a stage never starts with questions it cannot build. A picture is checked
/// to exist and decoded when its question first needs it; a loader given its stage's scene frees the pictures
/// its data decoded when that scene ends.
/// </summary>
public sealed class ModeDataLoader
{
    // The ranges a spawning row may use.
    private const float MAX_DISTRACTION_RATE = 1f;
    private const int MAX_USE_FROM_PREVIOUS_TIER = 5;

    private readonly AssetStore _assets;
    private readonly HashSet<string> _pictures = new(StringComparer.Ordinal);

    public ModeDataLoader(AssetStore assets, EngineScene? scene = null)
    {
        _assets = assets;
        if (scene is not null)
        {
            assets.ReleaseTexturesWhenEnded(scene, _pictures);
        }
    }

    public Flags.Data.Flags LoadFlags() => Load(StageTable.Of(Scene.Flags).DataFile, root => new Flags.Data.Flags(
        Tiers(root, "countries", country => new Flags.Data.Flags.CountryData(
            country.ReadText("name") ?? string.Empty,
            SpriteOf(country, "flag", out var flag),
            country.ReadStrings("distractingFlags") ?? [],
            flag)).Select(countries => new Flags.Data.Flags.TierData(countries))));

    public Borders.Data.Borders LoadBorders() => Load(StageTable.Of(Scene.Borders).DataFile, root => new Borders.Data.Borders(
        Tiers(root, "countries", country => new Borders.Data.Borders.CountryData(
            country.ReadText("name") ?? string.Empty,
            SpriteOf(country, "border", out var border),
            border)).Select(countries => new Borders.Data.Borders.TierData(countries))));

    public Cities.Data.Cities LoadCities() => Load(StageTable.Of(Scene.Cities).DataFile, root => new Cities.Data.Cities(
        Tiers(root, "cities", city => new Cities.Data.Cities.CityData(
            city.ReadText("name") ?? string.Empty,
            city.ReadText("region") ?? string.Empty)).Select(cities => new Cities.Data.Cities.TierData(cities))));

    public Landmarks.Data.Landmarks LoadLandmarks() => Load(StageTable.Of(Scene.Landmarks).DataFile, root => new Landmarks.Data.Landmarks(
        Tiers(root, "landmarks", landmark => new Landmarks.Data.Landmarks.LandmarkData(
            landmark.ReadText("name") ?? string.Empty,
            landmark.ReadText("region") ?? string.Empty,
            SpriteOf(landmark, "picture", out var picture),
            picture)).Select(landmarks => new Landmarks.Data.Landmarks.TierData(landmarks))));

    public FlagsSpawningSettings LoadFlagsSpawningSettings() => Load(StageTable.Of(Scene.Flags).SpawningFile, root => new FlagsSpawningSettings(
        Entries(root, entry => new FlagsSpawningSettings.SpawningData(
            entry.ReadInt("tier") ?? 0,
            InRange(entry, "numberOfFlags", entry.ReadInt("numberOfFlags"), 1, FlagsSpawningSettings.MAX_NUMBER_OF_FLAGS),
            InRange(entry, "distractionRate", entry.ReadFloat("distractionRate"), 0f, MAX_DISTRACTION_RATE),
            InRange(entry, "useFromPreviousTier", entry.ReadInt("useFromPreviousTier"), 0, MAX_USE_FROM_PREVIOUS_TIER)))));

    public BordersSpawningSettings LoadBordersSpawningSettings() => Load(StageTable.Of(Scene.Borders).SpawningFile, root =>
        new BordersSpawningSettings(Entries(root, entry => new BordersSpawningSettings.SpawningData(entry.ReadInt("tier") ?? 0))));

    public CitiesSpawningSettings LoadCitiesSpawningSettings() => Load(StageTable.Of(Scene.Cities).SpawningFile, root =>
        new CitiesSpawningSettings(Entries(root, entry => new CitiesSpawningSettings.SpawningData(entry.ReadInt("tier") ?? 0))));

    public LandmarksSpawningSettings LoadLandmarksSpawningSettings() => Load(StageTable.Of(Scene.Landmarks).SpawningFile, root =>
        new LandmarksSpawningSettings(Entries(root, entry => new LandmarksSpawningSettings.SpawningData(entry.ReadInt("tier") ?? 0))));

    /// <summary>The Flags stage's countries and spawning rows, each file read and both checked together.</summary>
    public StageContent<Flags.Data.Flags, FlagsSpawningSettings> LoadFlagsStage() =>
        Stage(null, null, LoadFlags, LoadFlagsSpawningSettings, ContentTables.Of, ContentTables.Of);

    /// <summary>The Borders stage's countries and spawning rows, each file read and both checked together.</summary>
    public StageContent<Borders.Data.Borders, BordersSpawningSettings> LoadBordersStage() => LoadBordersStage(null, null);

    /// <summary>The Cities stage's cities and spawning rows, each file read and both checked together.</summary>
    public StageContent<Cities.Data.Cities, CitiesSpawningSettings> LoadCitiesStage() => LoadCitiesStage(null, null);

    /// <summary>The Landmarks stage's landmarks and spawning rows, each file read and both checked together.</summary>
    public StageContent<Landmarks.Data.Landmarks, LandmarksSpawningSettings> LoadLandmarksStage() => LoadLandmarksStage(null, null);

    /// <summary>As <see cref="LoadBordersStage()"/>, taking what a test gives in code as it is, unchecked.</summary>
    internal StageContent<Borders.Data.Borders, BordersSpawningSettings> LoadBordersStage(Borders.Data.Borders? countries, BordersSpawningSettings? spawning) =>
        Stage(countries, spawning, LoadBorders, LoadBordersSpawningSettings, ContentTables.Of, ContentTables.Of);

    /// <summary>As <see cref="LoadCitiesStage()"/>, taking what a test gives in code as it is, unchecked.</summary>
    internal StageContent<Cities.Data.Cities, CitiesSpawningSettings> LoadCitiesStage(Cities.Data.Cities? cities, CitiesSpawningSettings? spawning) =>
        Stage(cities, spawning, LoadCities, LoadCitiesSpawningSettings, ContentTables.Of, ContentTables.Of);

    /// <summary>As <see cref="LoadLandmarksStage()"/>, taking what a test gives in code as it is, unchecked.</summary>
    internal StageContent<Landmarks.Data.Landmarks, LandmarksSpawningSettings> LoadLandmarksStage(Landmarks.Data.Landmarks? landmarks, LandmarksSpawningSettings? spawning) =>
        Stage(landmarks, spawning, LoadLandmarks, LoadLandmarksSpawningSettings, ContentTables.Of, ContentTables.Of);

    // The two files are read, and then held to the rules together; content given in code stands as it is given.
    private static StageContent<TSubjects, TSpawning> Stage<TSubjects, TSpawning>(
        TSubjects? given,
        TSpawning? givenSpawning,
        Func<TSubjects> load,
        Func<TSpawning> loadSpawning,
        Func<TSubjects, SubjectTable> subjects,
        Func<TSpawning, SpawningTable> rows)
        where TSubjects : class
        where TSpawning : class
    {
        var content = new StageContent<TSubjects, TSpawning>(given ?? load(), givenSpawning ?? loadSpawning());
        if (given is null && givenSpawning is null)
        {
            StageContentRules.ThrowIfBroken(subjects(content.Subjects), rows(content.Spawning));
        }

        return content;
    }

    private T Load<T>(string file, Func<JsonObjectReader, T> read) =>
        DataFileReader.Load(Path.Combine(_assets.Root, file), $"assets/{file}", read);

    // The file's tiers, easiest first, each a list of subjects under the field named list.
    private static List<List<T>> Tiers<T>(JsonObjectReader root, string list, Func<JsonObjectReader, T> read) =>
        (root.ReadObjects("tiers") ?? []).Select(tier => (tier.ReadObjects(list) ?? []).Select(read).ToList()).ToList();

    // One entry per question number, question 1 first.
    private static List<T> Entries<T>(JsonObjectReader root, Func<JsonObjectReader, T> read) =>
        (root.ReadObjects("data") ?? []).Select(read).ToList();

    private static T InRange<T>(JsonObjectReader entry, string name, T? value, T min, T max)
        where T : struct, INumber<T>
    {
        if (value is { } number && !(number >= min && number <= max))
        {
            entry.Report(name, FormattableString.Invariant($"{number} is outside {min} to {max}"));
        }

        return value ?? min;
    }

    // Checks that the picture's path names a file inside the assets folder; the picture itself is decoded when first shown.
    private Func<Sprite> SpriteOf(JsonObjectReader subject, string name, out string? path)
    {
        path = subject.ReadString(name);
        if (path is null)
        {
            return () => throw new InvalidOperationException($"no picture: the data file's '{name}' is missing");
        }

        var normalized = path.Replace('\\', '/');
        if (normalized.Length == 0 || Path.IsPathRooted(normalized) || normalized.Split('/').Contains(".."))
        {
            subject.Report(name, $"'{path}' must be a path relative to assets/ that stays inside it");
        }
        else if (!File.Exists(Path.Combine(_assets.Root, normalized)))
        {
            subject.Report(name, $"'{path}': file not found");
        }

        var picture = path;
        return () =>
        {
            var sprite = _assets.LoadSprite(picture);
            _pictures.Add(picture);
            return sprite;
        };
    }
}
