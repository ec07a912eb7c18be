namespace AtlasRun.Game.Modes.Loading;

/// <summary>A city of the Cities file: its name and the name of its region map.</summary>
internal sealed record CityFile
{
    public required string Name { get; init; }
    public required string Region { get; init; }
}
