namespace AtlasRun.Content.Tests.Validation;

/// <summary>An assets folder held in memory, for fixtures.</summary>
public sealed class InMemoryContentFiles : IContentFiles
{
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    public void Put(string path, byte[] bytes) => _files[path] = bytes;

    public void Remove(string path) => _files.Remove(path);

    public byte[]? Read(string path) => _files.TryGetValue(path, out var bytes) ? bytes : null;

    /// <summary>Writes every file under <paramref name="folder"/> and returns it.</summary>
    public string WriteTo(string folder)
    {
        foreach (var (path, bytes) in _files)
        {
            var file = Path.Combine(folder, path);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, bytes);
        }

        return folder;
    }
}
