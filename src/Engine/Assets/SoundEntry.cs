namespace AtlasRun.Engine.Assets;

/// <summary>One sound of the manifest: its name, its file under assets/, whether it is music or an effect, and whether it loops.</summary>
public sealed record SoundEntry
{
    public required string Name { get; init; }
    public required string File { get; init; }
    public required SoundType Type { get; init; }
    public bool Loop { get; init; }
}
