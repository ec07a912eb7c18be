using System.Text.Json;
using AtlasRun.Engine.Assets;
using AtlasRun.Game.Core.Files;
using AtlasRun.Game.Modes.Loading;
using AtlasRun.Game.Modes.MapTap.Layout;

namespace AtlasRun.Content.Tests.Validation;

/// <summary>
/// Loads the content with the game's own loaders, from an assets folder on disk, and turns what the game
/// loaded into the validator's tables, so the rules check exactly what a stage would play. A file the game
/// refuses becomes its errors ("file: field: message" as the game reports them) and a missing table; nothing
/// here throws on bad content.
/// </summary>
public sealed class ContentLoader(string assetsFolder, IContentFiles files)
{
    private readonly ModeDataLoader _game = new(new AssetStore(assetsFolder, new HeadlessAssetDecoder()));
    private readonly AssetStore _assets = new(assetsFolder, new HeadlessAssetDecoder());
    private readonly List<ContentError> _errors = [];

    public IReadOnlyList<ContentError> Errors => _errors;

    public ContentSet Load() => new(
        files,
        Load(ContentPaths.Flags, () => Subjects(ContentPaths.Flags, "countries", _game.LoadFlags().Tiers.Select(t => t.Countries.Select(c => (c.Name, (string?)null, c.FlagPath, c.DistractingFlags))))),
        Load(ContentPaths.Borders, () => Subjects(ContentPaths.Borders, "countries", _game.LoadBorders().Tiers.Select(t => t.Countries.Select(c => (c.Name, (string?)null, c.BorderPath, (IReadOnlyList<string>)[]))))),
        Load(ContentPaths.Cities, () => Subjects(ContentPaths.Cities, "cities", _game.LoadCities().Tiers.Select(t => t.Cities.Select(c => (c.Name, (string?)c.Region, (string?)null, (IReadOnlyList<string>)[]))))),
        Load(ContentPaths.Landmarks, () => Subjects(ContentPaths.Landmarks, "landmarks", _game.LoadLandmarks().Tiers.Select(t => t.Landmarks.Select(l => (l.Name, (string?)l.Region, l.PicturePath, (IReadOnlyList<string>)[]))))),
        Load(ContentPaths.FlagsSpawning, () => Spawning(ContentPaths.FlagsSpawning, _game.LoadFlagsSpawningSettings().Data.Select(e => (e.Tier, e.NumberOfFlags, e.DistractionRate, e.UseFromPreviousTier)))),
        Load(ContentPaths.BordersSpawning, () => Spawning(ContentPaths.BordersSpawning, _game.LoadBordersSpawningSettings().Data.Select(e => (e.Tier, 0, 0f, 0)))),
        Load(ContentPaths.CitiesSpawning, () => Spawning(ContentPaths.CitiesSpawning, _game.LoadCitiesSpawningSettings().Data.Select(e => (e.Tier, 0, 0f, 0)))),
        Load(ContentPaths.LandmarksSpawning, () => Spawning(ContentPaths.LandmarksSpawning, _game.LoadLandmarksSpawningSettings().Data.Select(e => (e.Tier, 0, 0f, 0)))),
        Load(ContentPaths.Regions, Regions),
        Codepoints());

    private T? Load<T>(string asset, Func<T> load)
        where T : class
    {
        try
        {
            return load();
        }
        catch (DataFileException e)
        {
            _errors.AddRange(e.Errors.Select(error => new ContentError(asset, error.Field.Length == 0 ? "(file)" : error.Field, error.Message)));
            return null;
        }
    }

    private static SubjectTable Subjects(
        string asset,
        string listField,
        IEnumerable<IEnumerable<(string Name, string? Region, string? Image, IReadOnlyList<string> LookAlikes)>> tiers) =>
        new(asset, tiers.Select((tier, t) => (IReadOnlyList<Subject>)tier
            .Select((s, i) => new Subject(s.Name, $"tiers[{t}].{listField}[{i}] '{s.Name}'", t + 1, s.Region, s.Image, s.LookAlikes))
            .ToList()).ToList());

    private static SpawningTable Spawning(string asset, IEnumerable<(int Tier, int NumberOfFlags, float DistractionRate, int UseFromPreviousTier)> entries) =>
        new(asset, entries.Select((e, i) => new SpawningEntry($"data[{i}]", e.Tier, e.NumberOfFlags, e.DistractionRate, e.UseFromPreviousTier)).ToList());

    private List<RegionMap> Regions() => RegionMapsLoader.Load(_assets).Select((map, r) => new RegionMap(
        map.Name,
        $"regions[{r}] '{map.Name}'",
        map.Image,
        map.Width,
        map.Height,
        map.Markers.Select((m, i) => new MapMarker(m.Name, $"regions[{r}].markers[{i}] '{m.Name}'", m.X, m.Y)).ToList())).ToList();

    // The font's character list is read by the window host, not by the game, so it is read here.
    private List<int>? Codepoints()
    {
        const string asset = ContentPaths.Codepoints;
        var bytes = files.Read(asset);
        if (bytes is null)
        {
            _errors.Add(new(asset, "(file)", "the file is missing"));
            return null;
        }

        try
        {
            var codepoints = JsonSerializer.Deserialize<List<int>>(bytes);
            if (codepoints is null)
            {
                _errors.Add(new(asset, "(file)", "the file holds JSON null"));
            }

            return codepoints;
        }
        catch (JsonException e)
        {
            _errors.Add(new(asset, e.Path ?? "(file)", $"must be a list of whole numbers: {e.Message}"));
            return null;
        }
    }
}
