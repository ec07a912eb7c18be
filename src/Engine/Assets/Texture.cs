namespace AtlasRun.Engine.Assets;

/// <summary>A picture loaded by the host. The handle is the host's own (a GPU texture in the window, nothing headless).</summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, object? handle = null)
    {
        Name = name;
        Width = width;
        Height = height;
        Handle = handle;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public object? Handle { get; }

    /// <summary>
    /// True once the store that loaded it has freed it: it must not be drawn again, and whoever kept it asks the
    /// store for the picture anew.
    /// </summary>
    public bool IsReleased { get; internal set; }
}
