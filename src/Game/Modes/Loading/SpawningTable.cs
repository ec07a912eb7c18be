namespace AtlasRun.Game.Modes.Loading;

/// <summary>A spawning-settings asset as the content rules read it: question q uses entry q - 1.</summary>
public sealed record SpawningTable(string Asset, IReadOnlyList<SpawningEntry> Entries);
