namespace AtlasRun.Game.Modes.Loading;

/// <summary>A tier of cities as the Cities file holds it.</summary>
internal sealed record CitiesTierFile
{
    public required List<CityFile> Cities { get; init; }
}
