using System.Text.Json;
using System.Text.Json.Nodes;

namespace AtlasRun.Content.Tests.Validation;

/// <summary>
/// Reads the content's JSON into the validator's tables. A missing file, malformed JSON or a
/// missing or mistyped field becomes an error naming the file and the field, never an exception.
/// </summary>
public sealed class ContentLoader(IContentFiles files)
{
    private readonly IContentFiles _files = files;
    private readonly List<ContentError> _errors = [];

    public IReadOnlyList<ContentError> Errors => _errors;

    public ContentSet Load() => new(
        _files,
        Subjects(ContentPaths.Flags, "countries", image: "flag", region: false, lookAlikes: true),
        Subjects(ContentPaths.Borders, "countries", image: "border", region: false, lookAlikes: false),
        Subjects(ContentPaths.Cities, "cities", image: null, region: true, lookAlikes: false),
        Subjects(ContentPaths.Landmarks, "landmarks", image: "picture", region: true, lookAlikes: false),
        Spawning(ContentPaths.FlagsSpawning, flags: true),
        Spawning(ContentPaths.BordersSpawning, flags: false),
        Spawning(ContentPaths.CitiesSpawning, flags: false),
        Spawning(ContentPaths.LandmarksSpawning, flags: false),
        Regions(),
        Codepoints());

    private JsonNode? Parse(string asset)
    {
        var bytes = _files.Read(asset);
        if (bytes is null)
        {
            _errors.Add(new(asset, "(file)", "the file does not exist"));
            return null;
        }

        try
        {
            var node = JsonNode.Parse(bytes);
            if (node is null)
            {
                _errors.Add(new(asset, "(file)", "the file holds JSON null"));
            }

            return node;
        }
        catch (JsonException e)
        {
            _errors.Add(new(asset, "(file)", $"malformed JSON: {e.Message}"));
            return null;
        }
    }

    private JsonArray? ArrayAt(string asset, JsonNode? parent, string field, string key)
    {
        if (parent is JsonObject obj && obj[field] is JsonArray array)
        {
            return array;
        }

        _errors.Add(new(asset, $"{key}.{field}", "missing or not a list"));
        return null;
    }

    private string? StringAt(string asset, JsonNode? parent, string field, string key)
    {
        if (parent is JsonObject obj && obj[field] is JsonValue value && value.TryGetValue<string>(out var text))
        {
            return text;
        }

        _errors.Add(new(asset, $"{key}.{field}", "missing or not a string"));
        return null;
    }

    private double? NumberAt(string asset, JsonNode? parent, string field, string key)
    {
        if (parent is JsonObject obj && obj[field] is JsonValue value && value.TryGetValue<double>(out var number))
        {
            return number;
        }

        _errors.Add(new(asset, $"{key}.{field}", "missing or not a number"));
        return null;
    }

    private int? IntAt(string asset, JsonNode? parent, string field, string key)
    {
        var number = NumberAt(asset, parent, field, key);
        if (number is null)
        {
            return null;
        }

        if (number != Math.Floor(number.Value))
        {
            _errors.Add(new(asset, $"{key}.{field}", $"{number.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)} is not a whole number"));
            return null;
        }

        return (int)number.Value;
    }

    private SubjectTable? Subjects(string asset, string listField, string? image, bool region, bool lookAlikes)
    {
        var root = Parse(asset);
        var tiers = ArrayAt(asset, root, "tiers", "root");
        if (tiers is null)
        {
            return null;
        }

        var before = _errors.Count;
        var result = new List<IReadOnlyList<Subject>>();
        for (var t = 0; t < tiers.Count; t++)
        {
            var tierKey = $"tiers[{t}]";
            var list = ArrayAt(asset, tiers[t], listField, tierKey) ?? [];
            var subjects = new List<Subject>();
            for (var i = 0; i < list.Count; i++)
            {
                var key = $"{tierKey}.{listField}[{i}]";
                var node = list[i];
                var name = StringAt(asset, node, "name", key);
                var regionName = region ? StringAt(asset, node, "region", key) : null;
                var imagePath = image is null ? null : StringAt(asset, node, image, key);
                var alikes = new List<string>();
                if (lookAlikes)
                {
                    var names = ArrayAt(asset, node, "distractingFlags", key) ?? [];
                    for (var k = 0; k < names.Count; k++)
                    {
                        var other = names[k] is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;
                        if (other is null)
                        {
                            _errors.Add(new(asset, $"{key}.distractingFlags[{k}]", "not a string"));
                        }
                        else
                        {
                            alikes.Add(other);
                        }
                    }
                }

                if (name is not null)
                {
                    subjects.Add(new Subject(name, $"{key} '{name}'", t + 1, regionName, imagePath, alikes));
                }
            }

            result.Add(subjects);
        }

        return _errors.Count == before ? new SubjectTable(asset, result) : null;
    }

    private SpawningTable? Spawning(string asset, bool flags)
    {
        var root = Parse(asset);
        var data = ArrayAt(asset, root, "data", "root");
        if (data is null)
        {
            return null;
        }

        var before = _errors.Count;
        var entries = new List<SpawningEntry>();
        for (var i = 0; i < data.Count; i++)
        {
            var key = $"data[{i}]";
            var tier = IntAt(asset, data[i], "tier", key);
            if (!flags)
            {
                if (tier is not null)
                {
                    entries.Add(new SpawningEntry(key, tier.Value));
                }

                continue;
            }

            var number = IntAt(asset, data[i], "numberOfFlags", key);
            var rate = NumberAt(asset, data[i], "distractionRate", key);
            var previous = IntAt(asset, data[i], "useFromPreviousTier", key);
            if (tier is not null && number is not null && rate is not null && previous is not null)
            {
                entries.Add(new SpawningEntry(key, tier.Value, number.Value, (float)rate.Value, previous.Value));
            }
        }

        return _errors.Count == before ? new SpawningTable(asset, entries) : null;
    }

    private List<RegionMap>? Regions()
    {
        const string asset = ContentPaths.Regions;
        var root = Parse(asset);
        var regions = ArrayAt(asset, root, "regions", "root");
        if (regions is null)
        {
            return null;
        }

        var before = _errors.Count;
        var result = new List<RegionMap>();
        for (var r = 0; r < regions.Count; r++)
        {
            var key = $"regions[{r}]";
            var node = regions[r];
            var name = StringAt(asset, node, "name", key);
            var image = StringAt(asset, node, "image", key);
            var width = IntAt(asset, node, "width", key);
            var height = IntAt(asset, node, "height", key);
            var markers = new List<MapMarker>();
            var list = ArrayAt(asset, node, "markers", key) ?? [];
            for (var m = 0; m < list.Count; m++)
            {
                var markerKey = $"{key}.markers[{m}]";
                var markerName = StringAt(asset, list[m], "name", markerKey);
                var x = NumberAt(asset, list[m], "x", markerKey);
                var y = NumberAt(asset, list[m], "y", markerKey);
                if (markerName is not null && x is not null && y is not null)
                {
                    markers.Add(new MapMarker(markerName, $"{markerKey} '{markerName}'", x.Value, y.Value));
                }
            }

            if (name is not null && image is not null && width is not null && height is not null)
            {
                result.Add(new RegionMap(name, $"{key} '{name}'", image, width.Value, height.Value, markers));
            }
        }

        return _errors.Count == before ? result : null;
    }

    private List<int>? Codepoints()
    {
        const string asset = ContentPaths.Codepoints;
        if (Parse(asset) is not JsonNode root)
        {
            return null;
        }

        if (root is not JsonArray array)
        {
            _errors.Add(new(asset, "root", "not a list"));
            return null;
        }

        var result = new List<int>();
        for (var i = 0; i < array.Count; i++)
        {
            if (array[i] is JsonValue v && v.TryGetValue<int>(out var cp))
            {
                result.Add(cp);
            }
            else
            {
                _errors.Add(new(asset, $"[{i}]", "not an integer"));
            }
        }

        return result;
    }
}
