namespace AtlasRun.Game.Modes.Loading;

/// <summary>A stage's data asset and the spawning settings that draw from it, loaded and checked together.</summary>
public sealed record StageContent<TSubjects, TSpawning>(TSubjects Subjects, TSpawning Spawning);
