using System.Globalization;

namespace AtlasRun.Platform.Files;

/// <summary>Reads a whole text file of at most a given size, as the services' configuration and plan files are.</summary>
public static class SmallTextFile
{
    /// <summary>
    /// The text of <paramref name="path"/>. A file larger than <paramref name="maxBytes"/>, missing or unreadable
    /// is refused with the exception <paramref name="refuse"/> makes of a message naming the file (and the cause).
    /// </summary>
    public static string Read(string path, long maxBytes, Func<string, Exception?, Exception> refuse)
    {
        try
        {
            if (new FileInfo(path).Length > maxBytes)
            {
                throw refuse($"{path}: the file is larger than {maxBytes.ToString(CultureInfo.InvariantCulture)} bytes", null);
            }

            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw refuse($"{path}: cannot be read: {e.Message}", e);
        }
    }
}
