namespace AtlasRun.Content.Tests.Validation;

/// <summary>A spawning-settings asset: question q uses entry q - 1.</summary>
public sealed record SpawningTable(string Asset, IReadOnlyList<SpawningEntry> Entries);
