namespace AtlasRun.Content.Tests.Validation;

/// <summary>
/// Everything the validator reads, as loaded. An asset that could not be read is null; the
/// loader has reported why, and the rules skip it.
/// </summary>
public sealed record ContentSet(
    IContentFiles Files,
    SubjectTable? Flags,
    SubjectTable? Borders,
    SubjectTable? Cities,
    SubjectTable? Landmarks,
    SpawningTable? FlagsSpawning,
    SpawningTable? BordersSpawning,
    SpawningTable? CitiesSpawning,
    SpawningTable? LandmarksSpawning,
    IReadOnlyList<RegionMap>? Regions,
    IReadOnlyList<int>? Codepoints)
{
    /// <summary>Each data asset with the spawning settings that draw from it; pairs with a missing half are left out.</summary>
    public IEnumerable<(SubjectTable Data, SpawningTable Spawning)> Stages()
    {
        foreach (var (data, spawning) in new[] { (Flags, FlagsSpawning), (Borders, BordersSpawning), (Cities, CitiesSpawning), (Landmarks, LandmarksSpawning) })
        {
            if (data is not null && spawning is not null)
            {
                yield return (data, spawning);
            }
        }
    }

    public IEnumerable<SubjectTable> DataAssets() =>
        new[] { Flags, Borders, Cities, Landmarks }.OfType<SubjectTable>();
}
