namespace AtlasRun.Engine.Application;

/// <summary>
/// Where the game keeps its files: the host's --data-dir when given, else $XDG_DATA_HOME/AtlasRun when that is
/// an absolute path, else ~/.local/share/AtlasRun, else the system's local application data folder.
/// </summary>
public static class DataFolderLocator
{
    public const string FolderName = "AtlasRun";

    /// <summary>The data folder's full path; nothing is created. Throws when no home or application data folder is known.</summary>
    public static string Resolve(string? overrideFolder = null, Func<string, string?>? environment = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideFolder))
        {
            return Path.GetFullPath(overrideFolder);
        }

        environment ??= Environment.GetEnvironmentVariable;

        // Relative values are invalid for XDG variables and are ignored.
        if (environment("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, FolderName);
        }

        if (environment("HOME") is { Length: > 0 } home && Path.IsPathRooted(home))
        {
            return Path.Combine(home, ".local", "share", FolderName);
        }

        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return local.Length > 0
            ? Path.Combine(local, FolderName)
            : throw new InvalidOperationException("no data folder: neither XDG_DATA_HOME nor HOME is set; pass --data-dir");
    }
}
