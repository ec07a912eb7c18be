namespace AtlasRun.Game.Modes.Loading;

/// <summary>A country of the Flags file: its name, its flag's path under assets/ and its look-alikes' names.</summary>
internal sealed record FlagsCountryFile
{
    public required string Name { get; init; }
    public required string Flag { get; init; }
    public required List<string> DistractingFlags { get; init; }
}
