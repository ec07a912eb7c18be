using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace AtlasRun.Engine.Preferences;

/// <summary>
/// The preference file: {"version":1,"ints":{},"floats":{},"strings":{}}. Floats are written in their shortest
/// round-trip form with the invariant culture, and NaN and the infinities as strings, so every value reads back
/// bit for bit. A UTF-8 byte-order mark is skipped. A whole number too large for its type sets only its own key
/// aside; anything else that does not fit makes the whole file unreadable.
/// </summary>
internal static class PreferenceFileFormat
{
    private const int Version = 1;

    private static readonly object OutOfRange = new();
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    public static byte[] Write(IReadOnlyDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            WriteSection<int>(writer, "ints", values, (w, v) => w.WriteNumberValue(v));
            WriteSection<float>(writer, "floats", values, WriteFloat);
            WriteSection<string>(writer, "strings", values, (w, v) => w.WriteStringValue(v));
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>
    /// The values of a file, and the keys left out because their number is beyond their type's range. Throws
    /// <see cref="InvalidDataException"/> with a reason that names no key or value.
    /// </summary>
    public static (Dictionary<string, object> Values, List<string> OutOfRange) Read(byte[] data)
    {
        var text = data.AsMemory();
        if (text.Span.StartsWith(ByteOrderMark))
        {
            text = text[ByteOrderMark.Length..];
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"not valid JSON (line {(e.LineNumber ?? 0) + 1})", e);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException("the file does not hold a JSON object");
            }

            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var number) || number != Version)
            {
                throw new InvalidDataException($"the file is not of version {Version}");
            }

            var values = new Dictionary<string, object>(StringComparer.Ordinal);
            var outOfRange = new List<string>();
            ReadSection(root, "ints", values, outOfRange, ReadInt);
            ReadSection(root, "floats", values, outOfRange, ReadFloat);
            ReadSection(root, "strings", values, outOfRange, e => e.ValueKind == JsonValueKind.String ? e.GetString()! : null);
            return (values, outOfRange);
        }
    }

    /// <summary>
    /// The one string written under <paramref name="key"/> in the bytes of a file that cannot be read as a whole (cut
    /// short, or damaged elsewhere); null when no such string is found whole or two different ones are.
    /// </summary>
    public static string? Salvage(byte[] data, string key)
    {
        var text = System.Text.Encoding.UTF8.GetString(data);
        var pattern = "\"" + Regex.Escape(JsonEncodedText.Encode(key).ToString()) + "\"\\s*:\\s*(\"(?:[^\"\\\\\\u0000-\\u001F]|\\\\.)*\")";
        var found = Regex.Matches(text, pattern, RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1))
            .Select(m => Unquote(m.Groups[1].Value))
            .OfType<string>()
            .Distinct(StringComparer.Ordinal)
            .ToList();
        return found is [{ } only] ? only : null;
    }

    private static string? Unquote(string quoted)
    {
        try
        {
            using var document = JsonDocument.Parse(quoted);
            return document.RootElement.GetString();
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static void WriteSection<T>(Utf8JsonWriter writer, string name, IReadOnlyDictionary<string, object> values, Action<Utf8JsonWriter, T> write)
    {
        writer.WriteStartObject(name);
        foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (value is T typed)
            {
                writer.WritePropertyName(key);
                write(writer, typed);
            }
        }

        writer.WriteEndObject();
    }

    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value))
        {
            writer.WriteRawValue(value.ToString("R", CultureInfo.InvariantCulture));
        }
        else
        {
            writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static void ReadSection(JsonElement root, string name, Dictionary<string, object> values, List<string> outOfRange, Func<JsonElement, object?> read)
    {
        if (!root.TryGetProperty(name, out var section))
        {
            return;
        }

        if (section.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"'{name}' is not an object");
        }

        foreach (var property in section.EnumerateObject())
        {
            var value = read(property.Value) ?? throw new InvalidDataException($"'{name}' holds a value of the wrong kind");
            if (values.ContainsKey(property.Name) || outOfRange.Contains(property.Name))
            {
                throw new InvalidDataException($"a key appears twice in '{name}' or in two sections");
            }

            if (ReferenceEquals(value, OutOfRange))
            {
                outOfRange.Add(property.Name);
            }
            else
            {
                values.Add(property.Name, value);
            }
        }
    }

    private static object? ReadInt(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Number)
        {
            return null;
        }

        if (element.TryGetInt32(out var value))
        {
            return value;
        }

        // A whole number beyond the int range is out of range; a fraction is no int at all.
        var number = double.Parse(element.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture);
        return Math.Abs(number) > int.MaxValue && (double.IsInfinity(number) || number == Math.Floor(number)) ? OutOfRange : null;
    }

    private static object? ReadFloat(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Number:
                // Every float is written as a finite number: one that reads as an infinity lies beyond the float range.
                var value = float.Parse(element.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture);
                return float.IsFinite(value) ? value : OutOfRange;
            case JsonValueKind.String when element.GetString() is "NaN" or "Infinity" or "-Infinity":
                return float.Parse(element.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture);
            default:
                return null;
        }
    }
}
