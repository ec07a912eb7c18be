namespace AtlasRun.Engine.Assets;

/// <summary>The file audio/sounds.json: every named sound of the game.</summary>
public sealed record SoundManifest
{
    public const string Path = "audio/sounds.json";

    public required IReadOnlyList<SoundEntry> Sounds { get; init; }
}
