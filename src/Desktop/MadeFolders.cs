namespace AtlasRun.Desktop;

/// <summary>
/// The folders a start made for its data folder, the outermost first and the data folder last. A start that
/// cannot open its window removes them, so that it leaves nothing behind where nothing was.
/// </summary>
internal sealed class MadeFolders
{
    private readonly IReadOnlyList<string> _folders;

    public MadeFolders(IReadOnlyList<string> folders) => _folders = folders;

    /// <summary>Removes the data folder with what this start wrote in it, then each parent it made that is still empty.</summary>
    public void Remove()
    {
        for (var i = _folders.Count - 1; i >= 0; i--)
        {
            try
            {
                Directory.Delete(_folders[i], recursive: i == _folders.Count - 1);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Something else was put there meanwhile, or it went already: it stays as it is.
                return;
            }
        }
    }
}
