namespace AtlasRun.Content.Tests.Validation;

/// <summary>The files of an assets folder on disk.</summary>
public sealed class DirectoryContentFiles(string root) : IContentFiles
{
    private readonly string _root = Path.GetFullPath(root);

    /// <summary>The assets folder, as a full path.</summary>
    public string Root => _root;

    /// <summary>Null for a missing file and for a path that leaves the assets folder.</summary>
    public byte[]? Read(string path)
    {
        var full = Path.GetFullPath(Path.Combine(_root, path));
        if (!full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return null;
        }

        return File.Exists(full) ? File.ReadAllBytes(full) : null;
    }
}
