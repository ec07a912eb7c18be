using System.Globalization;
using System.Text.Json;
using AtlasRun.Tweening;

namespace AtlasRun.Game.Core.Files;

/// <summary>
/// Reads the fields of one JSON object of a data or settings file. A missing or mistyped field is reported under its
/// path and read as null, so that the callers go on and every broken value of the file is reported at once.
/// </summary>
internal sealed class JsonObjectReader
{
    private static readonly string[] EaseTypeNames = Enum.GetNames<EaseType>();

    private readonly Dictionary<string, JsonElement> _fields = new(StringComparer.Ordinal);
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);
    private readonly DataFileErrors _errors;

    private JsonObjectReader(JsonElement element, string path, DataFileErrors errors)
    {
        Path = path;
        _errors = errors;
        foreach (var field in element.EnumerateObject())
        {
            // A repeated name would silently drop one of the two values.
            if (!_fields.TryAdd(field.Name, field.Value))
            {
                _errors.Add(FieldPath(field.Name), "appears more than once");
            }
        }
    }

    public string Path { get; }

    /// <summary>A reader over <paramref name="element"/>, or null (reported) when it is not an object.</summary>
    public static JsonObjectReader? Open(JsonElement element, string path, DataFileErrors errors)
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            return new JsonObjectReader(element, path, errors);
        }

        errors.Add(path, "must be an object");
        return null;
    }

    /// <summary>The path of the field <paramref name="name"/> of this object; the object's own path for an empty name.</summary>
    public string FieldPath(string name) => Path.Length == 0 ? name : name.Length == 0 ? Path : $"{Path}.{name}";

    public void Report(string name, string message) => _errors.Add(FieldPath(name), message);

    public int? ReadInt(string name)
    {
        if (!TryGet(name, out var value))
        {
            return null;
        }

        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
        {
            return number;
        }

        Report(name, "must be a whole number");
        return null;
    }

    public float? ReadFloat(string name) => TryGet(name, out var value) ? AsFloat(value, FieldPath(name)) : null;

    public string? ReadString(string name) => TryGet(name, out var value) ? AsString(value, FieldPath(name)) : null;

    /// <summary>A text that is not empty or blank; an empty one is reported and read as null.</summary>
    public string? ReadText(string name)
    {
        var text = ReadString(name);
        if (text is not null && string.IsNullOrWhiteSpace(text))
        {
            Report(name, "must not be empty");
            return null;
        }

        return text;
    }

    /// <summary>A list of texts; null when the field is missing or not a list, or when an entry is not a text.</summary>
    public IReadOnlyList<string>? ReadStrings(string name) => ReadList(name, (entry, path) => AsString(entry, path) is { } text ? (true, text) : (false, string.Empty));

    /// <summary>
    /// A tween ease by its name, exactly as the tween layer spells it (case included), turned into the ease once,
    /// here; an unknown name is reported with the list of known ones.
    /// </summary>
    public EaseType? ReadEase(string name)
    {
        var ease = ReadString(name);
        if (ease is null)
        {
            return null;
        }

        if (Array.IndexOf(EaseTypeNames, ease) >= 0)
        {
            return Enum.Parse<EaseType>(ease);
        }

        Report(name, $"\"{ease}\" is not an ease; use one of {string.Join(", ", EaseTypeNames)}");
        return null;
    }

    public JsonObjectReader? ReadObject(string name) =>
        TryGet(name, out var value) ? Open(value, FieldPath(name), _errors) : null;

    /// <summary>A list of objects; null when the field is missing or not a list, or when any entry is not an object.</summary>
    public IReadOnlyList<JsonObjectReader>? ReadObjects(string name)
    {
        if (!TryGetArray(name, out var array))
        {
            return null;
        }

        var readers = new List<JsonObjectReader>();
        var index = 0;
        var complete = true;
        foreach (var entry in array.EnumerateArray())
        {
            var reader = Open(entry, ElementPath(name, index++), _errors);
            complete &= reader is not null;
            if (reader is not null)
            {
                readers.Add(reader);
            }
        }

        return complete ? readers : null;
    }

    /// <summary>A list of numbers; null when the field is missing or not a list, or when an entry is not a number.</summary>
    public IReadOnlyList<float>? ReadFloats(string name) => ReadList(name, (entry, path) => AsFloat(entry, path) is { } number ? (true, number) : (false, 0f));

    /// <summary>Reports every field that no read asked for, such as a misspelt name whose value would be lost.</summary>
    public void ReportUnknownFields(string message = "is not a field of these settings")
    {
        foreach (var name in _fields.Keys.Where(name => !_read.Contains(name)))
        {
            Report(name, message);
        }
    }

    public string ElementPath(string name, int index) =>
        string.Format(CultureInfo.InvariantCulture, "{0}[{1}]", FieldPath(name), index);

    private bool TryGet(string name, out JsonElement value)
    {
        _read.Add(name);
        if (_fields.TryGetValue(name, out value))
        {
            return true;
        }

        Report(name, "is missing");
        return false;
    }

    private bool TryGetArray(string name, out JsonElement array)
    {
        if (!TryGet(name, out array))
        {
            return false;
        }

        if (array.ValueKind == JsonValueKind.Array)
        {
            return true;
        }

        Report(name, "must be a list");
        return false;
    }

    // The entries of a list, each converted; the first entry that does not convert is reported and ends the list.
    private List<T>? ReadList<T>(string name, Func<JsonElement, string, (bool Read, T Value)> convert)
    {
        if (!TryGetArray(name, out var array))
        {
            return null;
        }

        var values = new List<T>();
        var index = 0;
        foreach (var entry in array.EnumerateArray())
        {
            var (read, value) = convert(entry, ElementPath(name, index++));
            if (!read)
            {
                return null;
            }

            values.Add(value);
        }

        return values;
    }

    private string? AsString(JsonElement value, string path)
    {
        if (value.ValueKind == JsonValueKind.String)
        {
            return value.GetString();
        }

        _errors.Add(path, "must be a text");
        return null;
    }

    private float? AsFloat(JsonElement value, string path)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && float.IsFinite(number))
        {
            return number;
        }

        _errors.Add(path, "must be a number");
        return null;
    }
}
