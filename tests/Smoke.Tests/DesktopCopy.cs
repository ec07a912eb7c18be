namespace AtlasRun.Smoke.Tests;

/// <summary>
/// A copy of the built executable in a temporary folder whose assets can be broken without touching the build:
/// its own files are copied, and every assets folder is linked except the ones a test changes, which are copied.
/// </summary>
internal sealed class DesktopCopy : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("atlasrun-copy-");

    public DesktopCopy(params string[] changedAssetFolders)
    {
        var built = Path.GetDirectoryName(DesktopProcess.AssemblyPath)!;
        foreach (var file in Directory.GetFiles(built))
        {
            File.Copy(file, Path.Combine(_folder.FullName, Path.GetFileName(file)));
        }

        Directory.CreateSymbolicLink(Path.Combine(_folder.FullName, "runtimes"), Path.Combine(built, "runtimes"));
        var assets = Directory.CreateDirectory(Path.Combine(_folder.FullName, "assets")).FullName;
        foreach (var entry in Directory.GetFileSystemEntries(Path.Combine(built, "assets")))
        {
            var name = Path.GetFileName(entry);
            var target = Path.Combine(assets, name);
            if (!changedAssetFolders.Contains(name))
            {
                Directory.CreateSymbolicLink(target, entry);
                continue;
            }

            Directory.CreateDirectory(target);
            foreach (var file in Directory.GetFiles(entry))
            {
                File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
            }
        }
    }

    /// <summary>The copy's AtlasRun.dll.</summary>
    public string AssemblyPath => Path.Combine(_folder.FullName, Path.GetFileName(DesktopProcess.AssemblyPath));

    /// <summary>A path under the copy's assets folder, "settings/FlagsTimerSettings.json" say.</summary>
    public string Asset(string relative) => Path.Combine(_folder.FullName, "assets", relative);

    /// <summary>A fresh folder inside the copy's folder, for data and pictures.</summary>
    public string Folder(string name) => Directory.CreateDirectory(Path.Combine(_folder.FullName, name)).FullName;

    public void Dispose() => _folder.Delete(recursive: true);
}
