namespace AtlasRun.Game.Modes.Loading;

/// <summary>A tier of landmarks as the Landmarks file holds it.</summary>
internal sealed record LandmarksTierFile
{
    public required List<LandmarkFile> Landmarks { get; init; }
}
