using AtlasRun.Engine.Assets;

namespace AtlasRun.Game.Tests.Modes.Flags;

/// <summary>
/// The committed assets with a few files replaced: a temporary folder that links every other file and folder to
/// the committed one, so a scene test can change one data or settings file and build the real scene over it.
/// </summary>
internal sealed class OverlaidAssets : IDisposable
{
    private OverlaidAssets(string root) => Root = root;

    public string Root { get; }

    /// <summary>A folder whose <paramref name="files"/> (paths under assets/, with their text) replace the committed ones.</summary>
    public static OverlaidAssets With(IReadOnlyDictionary<string, string> files)
    {
        var committed = AssetStore.FindRoot();
        var overlay = new OverlaidAssets(Directory.CreateTempSubdirectory("atlasrun-flags-").FullName);
        Link(committed, overlay.Root, files.Keys.Select(Normalise).ToHashSet(StringComparer.Ordinal), string.Empty);
        foreach (var (path, text) in files)
        {
            File.WriteAllText(Path.Combine(overlay.Root, path), text);
        }

        return overlay;
    }

    /// <summary>A store over the folder, decoding with <paramref name="decoder"/> (the headless one by default).</summary>
    public AssetStore Store(IAssetDecoder? decoder = null) => new(Root, decoder ?? new HeadlessAssetDecoder());

    public void Dispose() => Directory.Delete(Root, recursive: true);

    // A folder that holds a replaced file is made for real, and linked inside; anything else is one link.
    private static void Link(string from, string to, IReadOnlySet<string> replaced, string relative)
    {
        foreach (var entry in new DirectoryInfo(from).EnumerateFileSystemInfos())
        {
            var path = relative.Length == 0 ? entry.Name : relative + "/" + entry.Name;
            var target = Path.Combine(to, entry.Name);
            if (replaced.Contains(path))
            {
                continue;
            }

            if (entry is DirectoryInfo && replaced.Any(r => r.StartsWith(path + "/", StringComparison.Ordinal)))
            {
                Directory.CreateDirectory(target);
                Link(entry.FullName, target, replaced, path);
            }
            else if (entry is DirectoryInfo)
            {
                Directory.CreateSymbolicLink(target, entry.FullName);
            }
            else
            {
                File.CreateSymbolicLink(target, entry.FullName);
            }
        }
    }

    private static string Normalise(string path) => path.Replace('\\', '/');
}
