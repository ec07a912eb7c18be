using System.Globalization;

namespace AtlasRun.Desktop;

/// <summary>
/// Checks the files and folders the command line asks the game to write, before anything runs, so that a
/// run never ends in a fault it could have named at the start. Each problem is a message naming the option.
/// </summary>
internal static class OutputPaths
{
    /// <summary>
    /// Null when the picture can be written at <paramref name="path"/> (its folder is made when missing), else
    /// why not. <paramref name="exists"/> tells that a file is there already and will be replaced.
    /// </summary>
    public static string? CheckScreenshot(string path, out bool exists)
    {
        exists = false;
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full))
        {
            return $"--screenshot '{path}' is a folder; give the picture's file name";
        }

        var folder = Path.GetDirectoryName(full) ?? full;
        try
        {
            Directory.CreateDirectory(folder);
            Probe(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"--screenshot '{path}': its folder '{folder}' cannot be written ({e.Message})";
        }

        exists = File.Exists(full);
        return null;
    }

    /// <summary>Writes and removes a small file in <paramref name="folder"/>; throws when the folder takes no new files.</summary>
    public static void Probe(string folder)
    {
        var probe = Path.Combine(folder, $".atlasrun-probe-{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}");
        using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
        {
        }
    }
}
