namespace AtlasRun.Engine.Raylib;

/// <summary>
/// Fonts rasterised on worker threads while the window opens, which keeps the main thread waiting on the display
/// and the driver: a font the first scene then asks for with the same file, size and code points is only uploaded.
/// What goes wrong here is left to the load on the main thread, which reports it; what nobody asked for is freed
/// with the preparation. Started before the window, given to the <see cref="RaylibAssetDecoder"/>, disposed once
/// the first scene is up.
/// </summary>
public sealed class FontPreparation : IDisposable
{
    private readonly List<(string Path, int BaseSize, Task<(int[] Codepoints, RasterisedFont Font)> Font)> _fonts = new();
    private bool _disposed;

    /// <summary>
    /// Starts rasterising each of <paramref name="paths"/> (full paths) at <paramref name="baseSize"/> for the code
    /// points <paramref name="codepoints"/> gives, which is called on a worker too (reading them may be slow at first).
    /// </summary>
    public static FontPreparation Start(IEnumerable<string> paths, Func<IReadOnlyCollection<int>> codepoints, int baseSize)
    {
        var preparation = new FontPreparation();
        var points = Task.Run(() => codepoints().Distinct().Order().ToArray());
        foreach (var path in paths)
        {
            var full = Path.GetFullPath(path);
            preparation._fonts.Add((full, baseSize, points.ContinueWith(
                done => (done.Result, RaylibTraceLog.Preparing(() => RasterisedFont.Make(Path.GetFileName(full), full, done.Result, baseSize))),
                CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously | TaskContinuationOptions.OnlyOnRanToCompletion,
                TaskScheduler.Default)));
        }

        return preparation;
    }

    /// <summary>The font prepared for exactly this request, handed over (taken off the preparation), or null.</summary>
    internal RasterisedFont? Take(string path, IReadOnlyList<int> codepoints, int baseSize)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var full = Path.GetFullPath(path);
        var at = _fonts.FindIndex(f => f.Path == full && f.BaseSize == baseSize);
        if (at < 0 || Made(_fonts[at].Font) is not { } made)
        {
            return null;
        }

        if (!made.Codepoints.SequenceEqual(codepoints))
        {
            return null;
        }

        _fonts.RemoveAt(at);
        return made.Font;
    }

    // The prepared font once it is made, or null when its making failed (the load on the main thread reports why).
    private static (int[] Codepoints, RasterisedFont Font)? Made(Task<(int[] Codepoints, RasterisedFont Font)> task)
    {
        try
        {
            return task.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException or TaskCanceledException)
        {
            return null;
        }
    }

    /// <summary>Frees the fonts nobody took, once they are made; a second call does nothing.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var (_, _, task) in _fonts)
        {
            Made(task)?.Font.Dispose();
        }

        _fonts.Clear();
    }
}
