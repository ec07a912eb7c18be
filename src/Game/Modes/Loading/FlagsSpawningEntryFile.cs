namespace AtlasRun.Game.Modes.Loading;

/// <summary>A spawning entry of the Flags file.</summary>
internal sealed record FlagsSpawningEntryFile
{
    public required int Tier { get; init; }
    public required int NumberOfFlags { get; init; }
    public required float DistractionRate { get; init; }
    public required int UseFromPreviousTier { get; init; }
}
