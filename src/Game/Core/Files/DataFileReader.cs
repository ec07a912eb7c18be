using System.Text.Json;

namespace AtlasRun.Game.Core.Files;

/// <summary>
/// The game's one way to read a JSON data or settings file: it opens the file, hands its root object to a
/// reader of fields, and throws <see cref="DataFileException"/> listing every broken value as "file: field:
/// message" when anything is wrong, so that one load reports the whole file.
/// </summary>
public static class DataFileReader
{
    /// <summary>
    /// Reads <paramref name="path"/> with <paramref name="read"/>, naming the file <paramref name="displayName"/>
    /// in errors. Throws <see cref="DataFileException"/> when the file is missing, unreadable, not JSON, or when
    /// <paramref name="read"/> reported any broken value.
    /// </summary>
    internal static T Load<T>(string path, string displayName, Func<JsonObjectReader, T> read)
    {
        var errors = new DataFileErrors(displayName);
        var value = Parse(path, errors, read);
        if (errors.All.Count > 0 || value is null)
        {
            throw new DataFileException(errors.All);
        }

        return value;
    }

    private static T? Parse<T>(string path, DataFileErrors errors, Func<JsonObjectReader, T> read)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            errors.Add(string.Empty, "the file is missing");
            return default;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Add(string.Empty, $"the file cannot be read: {e.Message}");
            return default;
        }

        try
        {
            // A byte-order mark is allowed, as editors write one; comments and trailing commas are not.
            var json = bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsMemory(3) : bytes.AsMemory();
            using var document = JsonDocument.Parse(json);
            var root = JsonObjectReader.Open(document.RootElement, string.Empty, errors);
            return root is null ? default : read(root);
        }
        catch (JsonException e)
        {
            errors.Add(string.Empty, $"the file is not valid JSON: {e.Message}");
            return default;
        }
    }
}
