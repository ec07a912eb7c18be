namespace AtlasRun.Content.Tests.Validation;

/// <summary>
/// The assets folder on disk that the game's loaders read: the folder itself for files on disk, or a
/// temporary copy of files held in memory, removed when disposed.
/// </summary>
public sealed class ContentFolder : IDisposable
{
    private readonly bool _temporary;

    private ContentFolder(string path, bool temporary)
    {
        Path = path;
        _temporary = temporary;
    }

    public string Path { get; }

    public static ContentFolder Of(IContentFiles files) => files switch
    {
        DirectoryContentFiles folder => new ContentFolder(folder.Root, temporary: false),
        InMemoryContentFiles memory => new ContentFolder(memory.WriteTo(Directory.CreateTempSubdirectory("atlasrun-content-").FullName), temporary: true),
        _ => throw new ArgumentException($"{files.GetType().Name} is neither a folder on disk nor files in memory", nameof(files)),
    };

    public void Dispose()
    {
        if (_temporary)
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
