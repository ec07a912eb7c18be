using System.Globalization;
using System.Text.Json;

namespace AtlasRun.Engine.Preferences;

/// <summary>
/// The preference file: {"version":1,"ints":{},"floats":{},"strings":{}}. Floats are written in their shortest
/// round-trip form with the invariant culture, and NaN and the infinities as strings, so every value reads back
/// bit for bit.
/// </summary>
internal static class PreferenceFileFormat
{
    private const int Version = 1;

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

    /// <summary>The values of a file. Throws <see cref="InvalidDataException"/> with a reason that names no key or value.</summary>
    public static Dictionary<string, object> Read(byte[] data)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(data);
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
            ReadSection(root, "ints", values, ReadInt);
            ReadSection(root, "floats", values, ReadFloat);
            ReadSection(root, "strings", values, e => e.ValueKind == JsonValueKind.String ? e.GetString()! : null);
            return values;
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

    private static void ReadSection(JsonElement root, string name, Dictionary<string, object> values, Func<JsonElement, object?> read)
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
            if (!values.TryAdd(property.Name, value))
            {
                throw new InvalidDataException($"a key appears twice in '{name}' or in two sections");
            }
        }
    }

    private static object? ReadInt(JsonElement element) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var value) ? value : null;

    private static object? ReadFloat(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Number => float.Parse(element.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture),
        JsonValueKind.String when element.GetString() is "NaN" or "Infinity" or "-Infinity" =>
            float.Parse(element.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture),
        _ => null,
    };
}
