using AtlasRun.Engine.Application;

namespace AtlasRun.Engine.Preferences;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content, never a mix: the
/// bytes go to a temporary file beside it (owner-only), are flushed to disk, and the temporary file is then
/// renamed over the old one. The temporary file's name carries the process id, so two processes never write,
/// or rename, each other's half-written file.
/// </summary>
public static class AtomicFileWriter
{
    /// <summary>The temporary file this process writes before it replaces <paramref name="path"/>.</summary>
    public static string TemporaryPath(string path) => $"{path}.{Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture)}.tmp";

    /// <summary>Writes <paramref name="data"/> to <paramref name="path"/>; <paramref name="beforeRename"/> lets tests stop a write half-way.</summary>
    public static void Write(string path, ReadOnlySpan<byte> data, Action? beforeRename = null)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        OwnerOnlyFiles.CreateDirectory(folder);
        var temp = TemporaryPath(path);

        // A temporary file left by an interrupted write is never read; replace it.
        File.Delete(temp);
        using (var stream = new FileStream(temp, OwnerOnlyFiles.Options(FileMode.CreateNew)))
        {
            stream.Write(data);
            stream.Flush(flushToDisk: true);
        }

        beforeRename?.Invoke();
        File.Move(temp, path, overwrite: true);
    }
}
