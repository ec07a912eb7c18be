using System.Text.Json;
using AtlasRun.Engine.Assets;

namespace AtlasRun.Engine.Raylib;

/// <summary>
/// Reads the list of code points that the content uses (a JSON array of integers), so that a font's atlas
/// holds every glyph the game can show and not only ASCII.
/// </summary>
public static class CodepointFile
{
    private const int FirstPrintableAscii = 32;
    private const int LastPrintableAscii = 126;
    private const int LastCodepoint = 0x10FFFF;

    /// <summary>
    /// The file's code points joined with printable ASCII, sorted and without repeats. Throws naming the file
    /// when it is missing, is not a JSON array of integers, or holds a value that is no Unicode scalar.
    /// </summary>
    public static int[] Read(string path)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"the code point list '{path}' does not exist", path);
        }

        int[]? values;
        try
        {
            values = JsonSerializer.Deserialize(File.ReadAllText(path), AssetJsonContext.Default.Int32Array);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"'{path}' is not a JSON array of integer code points: {e.Message}", e);
        }

        if (values is null)
        {
            throw new InvalidDataException($"'{path}' is null, not a JSON array of integer code points");
        }

        var set = new SortedSet<int>(Enumerable.Range(FirstPrintableAscii, LastPrintableAscii - FirstPrintableAscii + 1));
        for (var i = 0; i < values.Length; i++)
        {
            var value = values[i];
            if (value < 0 || value > LastCodepoint || (value >= 0xD800 && value <= 0xDFFF))
            {
                throw new InvalidDataException($"'{path}' entry {i} is {value}, which is not a Unicode code point");
            }

            set.Add(value);
        }

        return set.ToArray();
    }
}
