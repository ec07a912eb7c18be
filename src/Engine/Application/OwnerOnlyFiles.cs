namespace AtlasRun.Engine.Application;

/// <summary>Creates folders and files that only the user may read, since preferences and logs can hold credentials.</summary>
public static class OwnerOnlyFiles
{
    private const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>
    /// Creates the folder and each missing parent as 0700, whatever the umask lets other folders be; an existing
    /// folder is left as it is. Returns the folders it made, the outermost first.
    /// </summary>
    public static IReadOnlyList<string> CreateDirectory(string path)
    {
        var missing = new List<string>();
        for (var folder = Path.GetFullPath(path); !Directory.Exists(folder); folder = Path.GetDirectoryName(folder)!)
        {
            missing.Insert(0, folder);
            if (Path.GetDirectoryName(folder) is null)
            {
                break;
            }
        }

        foreach (var folder in missing)
        {
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(folder);
            }
            else
            {
                Directory.CreateDirectory(folder, FolderMode);
            }
        }

        return missing;
    }

    /// <summary>Options that open a file with <paramref name="mode"/> and, when it is created, create it as 0600.</summary>
    public static FileStreamOptions Options(System.IO.FileMode mode, FileAccess access = FileAccess.Write)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = FileMode;
        }

        return options;
    }
}
