namespace AtlasRun.Game.Modes.Loading;

/// <summary>A country of the Borders file: its name and its outline's path under assets/.</summary>
internal sealed record BordersCountryFile
{
    public required string Name { get; init; }
    public required string Border { get; init; }
}
