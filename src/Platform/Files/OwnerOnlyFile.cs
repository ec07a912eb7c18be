namespace AtlasRun.Platform.Files;

/// <summary>Stream options for files that grant access (keys, tokens, the services' database): created as 0600.</summary>
public static class OwnerOnlyFile
{
    private const UnixFileMode FILE_MODE = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Options opening with <paramref name="mode"/> that create the file owner-only.</summary>
    public static FileStreamOptions Options(FileMode mode, FileAccess access = FileAccess.Write)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = FILE_MODE;
        }

        return options;
    }
}
