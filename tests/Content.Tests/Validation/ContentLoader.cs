using System.Text.Json;
using AtlasRun.Engine.Assets;
using AtlasRun.Game.Core.Files;
using AtlasRun.Game.Modes.Loading;
using AtlasRun.Game.Modes.MapTap.Layout;

namespace AtlasRun.Content.Tests.Validation;

/// <summary>
/// Loads the content with the game's own loaders, from an assets folder on disk, and turns what the game
/// loaded into the validator's tables, so the rules check exactly what a stage would play. Each stage is loaded
/// as the game loads it, its two files together and held to the game's rules. A file the game refuses becomes its
/// errors ("file: field: message" as the game reports them) and a missing table; nothing here throws on bad content.
/// </summary>
public sealed class ContentLoader(string assetsFolder, IContentFiles files)
{
    private const string AssetsPrefix = "assets/";

    private readonly ModeDataLoader _game = new(new AssetStore(assetsFolder, new HeadlessAssetDecoder()));
    private readonly AssetStore _assets = new(assetsFolder, new HeadlessAssetDecoder());
    private readonly List<ContentError> _errors = [];

    public IReadOnlyList<ContentError> Errors => _errors;

    public ContentSet Load()
    {
        var flags = Load(_game.LoadFlagsStage);
        var borders = Load(_game.LoadBordersStage);
        var cities = Load(_game.LoadCitiesStage);
        var landmarks = Load(_game.LoadLandmarksStage);
        return new(
            files,
            flags is null ? null : ContentTables.Of(flags.Subjects),
            borders is null ? null : ContentTables.Of(borders.Subjects),
            cities is null ? null : ContentTables.Of(cities.Subjects),
            landmarks is null ? null : ContentTables.Of(landmarks.Subjects),
            flags is null ? null : ContentTables.Of(flags.Spawning),
            borders is null ? null : ContentTables.Of(borders.Spawning),
            cities is null ? null : ContentTables.Of(cities.Spawning),
            landmarks is null ? null : ContentTables.Of(landmarks.Spawning),
            Load(Regions),
            Codepoints());
    }

    private T? Load<T>(Func<T> load)
        where T : class
    {
        try
        {
            return load();
        }
        catch (DataFileException e)
        {
            _errors.AddRange(e.Errors.Select(error => new ContentError(
                error.File.StartsWith(AssetsPrefix, StringComparison.Ordinal) ? error.File[AssetsPrefix.Length..] : error.File,
                error.Field.Length == 0 ? "(file)" : error.Field,
                error.Message)));
            return null;
        }
    }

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
