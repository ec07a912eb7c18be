namespace AtlasRun.Game.Modes.Loading;

/// <summary>A landmark of the Landmarks file: its name, the name of its region map and its picture's path under assets/.</summary>
internal sealed record LandmarkFile
{
    public required string Name { get; init; }
    public required string Region { get; init; }
    public required string Picture { get; init; }
}
