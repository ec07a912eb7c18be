/*
 * Write wraps the caller's fields in one JSON object; Read hands the root to the caller's delegate
 * only when its "kind" matches, so a receipt cannot be read as an ad voucher.
 */
using System.Globalization;
using System.Text.Json;

namespace AtlasRun.Platform.Security;

/// <summary>Writes and reads the small JSON objects that signed tokens carry; reading never throws.</summary>
internal static class JsonPayload
{
    private const int MAX_TEXT = 256;

    public static byte[] Write(Action<Utf8JsonWriter> fields)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it into the buffer, so this block must end before ToArray.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            fields(writer);
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    public static T? Read<T>(byte[] payload, string kind, Func<JsonElement, T?> read)
        where T : class
    {
        try
        {
            // The document is disposed on return, so the delegate must not hand out a JsonElement.
            using var document = JsonDocument.Parse(payload);
            var root = document.RootElement;
            return root.ValueKind == JsonValueKind.Object && Text(root, "kind") == kind ? read(root) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Accepts 1 to 256 characters; a missing, empty, longer or non-string value gives null.
    /// </summary>
    public static string? Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
        && value.GetString() is { Length: > 0 and <= MAX_TEXT } text
            ? text
            : null;

    public static DateTimeOffset? Time(JsonElement root, string name) =>
        Text(root, name) is { } text
        && DateTimeOffset.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var at)
            ? at
            : null;
}
