namespace AtlasRun.Engine.Assets;

/// <summary>The file sprites/sprites.json: every named sprite of the game.</summary>
public sealed record SpriteManifest
{
    public const string Path = "sprites/sprites.json";

    public required IReadOnlyList<SpriteEntry> Sprites { get; init; }
}
