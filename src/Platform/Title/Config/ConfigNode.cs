/*
 * Wraps a JSON element so that the configuration can be read with checks that report where a value
 * is wrong. Reading starts from a root node, moves down through Fields, Optional, Required and
 * Items, and ends in Text, Integer or Boolean. Each step down builds a new node with a longer path
 * and the same source name, which Error puts in front of its message.
 */
using System.Globalization;
using System.Text.Json;

namespace AtlasRun.Platform.Title.Config;

/// <summary>
/// One JSON value of the title configuration with its path ("currencies[1].rechargeMax"), so that every
/// error names the file and the field. Objects refuse fields they do not know and keys given twice.
/// </summary>
internal readonly struct ConfigNode
{
    /// <summary>
    /// Unless it was cloned, a JsonElement reads from its JsonDocument, so the node is usable only
    /// until that document is disposed.
    /// </summary>
    private readonly JsonElement _element;
    private readonly string _source;

    public ConfigNode(JsonElement element, string source, string path)
    {
        _element = element;
        _source = source;
        Path = path;
    }

    /// <summary>
    /// Empty for the root, which Error shows as "(top level)".
    /// </summary>
    public string Path { get; }

    public JsonElement Element => _element;

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write it after throw inside an
    /// expression.
    /// </summary>
    public TitleConfigException Error(string what) =>
        new($"{_source}: {(Path.Length == 0 ? "(top level)" : Path)}: {what}");

    /// <summary>The object's fields in their order; refuses a non-object, an unknown field or a field given twice.</summary>
    public IReadOnlyList<(string Name, ConfigNode Value)> Fields(params string[] known)
    {
        if (_element.ValueKind != JsonValueKind.Object)
        {
            throw Error("must be an object");
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        var fields = new List<(string, ConfigNode)>();
        foreach (var property in _element.EnumerateObject())
        {
            var child = Child(property.Name, property.Value);
            // With no known names passed, any name is accepted, which suits objects whose keys are
            // data; repeated keys are still refused below. Names are compared case-sensitively.
            if (known.Length > 0 && Array.IndexOf(known, property.Name) < 0)
            {
                throw child.Error($"unknown field (known: {string.Join(", ", known)})");
            }

            if (!seen.Add(property.Name))
            {
                throw child.Error("given twice");
            }

            fields.Add((property.Name, child));
        }

        return fields;
    }

    /// <summary>The field <paramref name="name"/> of this object, or null when it is absent.</summary>
    public ConfigNode? Optional(string name) =>
        _element.ValueKind == JsonValueKind.Object && _element.TryGetProperty(name, out var value) ? Child(name, value) : null;

    public ConfigNode Required(string name) => Optional(name) ?? throw Error($"lacks the field {name}");

    public IReadOnlyList<ConfigNode> Items()
    {
        if (_element.ValueKind != JsonValueKind.Array)
        {
            throw Error("must be an array");
        }

        var items = new List<ConfigNode>();
        var index = 0;
        foreach (var item in _element.EnumerateArray())
        {
            // The second item of "currencies" gets the path "currencies[1]", and its field
            // rechargeMax then becomes "currencies[1].rechargeMax".
            items.Add(new ConfigNode(item, _source, string.Create(CultureInfo.InvariantCulture, $"{Path}[{index++}]")));
        }

        return items;
    }

    /// <summary>
    /// The text is returned untrimmed, and maxLength itself is allowed: by default 64 characters
    /// pass and 65 fail.
    /// </summary>
    public string Text(int maxLength = 64)
    {
        if (_element.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(_element.GetString()))
        {
            throw Error("must be a non-empty text");
        }

        var text = _element.GetString()!;
        if (text.Length > maxLength)
        {
            throw Error(string.Create(CultureInfo.InvariantCulture, $"must be at most {maxLength} characters"));
        }

        return text;
    }

    public int Integer(int min, int max = int.MaxValue)
    {
        // TryGetInt32 throws on anything but a number, so the kind is tested first. It returns
        // false for 2.5 or 3000000000, and both bounds are inclusive.
        if (_element.ValueKind != JsonValueKind.Number || !_element.TryGetInt32(out var value) || value < min || value > max)
        {
            throw Error(max == int.MaxValue
                ? string.Create(CultureInfo.InvariantCulture, $"must be a whole number of at least {min}")
                : string.Create(CultureInfo.InvariantCulture, $"must be a whole number from {min} to {max}"));
        }

        return value;
    }

    public bool Boolean() => _element.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Error("must be true or false"),
    };

    /// <summary>
    /// The root's empty path adds no leading dot, so a top-level field's path is just its name.
    /// </summary>
    private ConfigNode Child(string name, JsonElement value) =>
        new(value, _source, Path.Length == 0 ? name : $"{Path}.{name}");
}
