namespace AtlasRun.Game.Modes.Loading;

/// <summary>A spawning-settings file: one entry per question number, question 1 first.</summary>
internal sealed record SpawningFile<TEntry>
{
    public required List<TEntry> Data { get; init; }
}
