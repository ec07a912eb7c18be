namespace AtlasRun.Engine.Assets;

/// <summary>One sprite of the manifest: its file under assets/, its size, nine-slice borders [left, top, right, bottom] or null, and whether it is drawn tinted.</summary>
public sealed record SpriteEntry
{
    public required string Name { get; init; }
    public required string File { get; init; }
    public required int Width { get; init; }
    public required int Height { get; init; }
    public int[]? Slice { get; init; }
    public bool Tint { get; init; }

    /// <summary>The slice as a border; zero when the sprite is not sliced.</summary>
    public SpriteBorder Border => Slice is [var left, var top, var right, var bottom] ? new SpriteBorder(left, bottom, right, top) : default;
}
