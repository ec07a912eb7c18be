namespace AtlasRun.Game.Modes.Loading;

/// <summary>A data asset's file: its tiers, easiest first.</summary>
internal sealed record TieredFile<TTier>
{
    public required List<TTier> Tiers { get; init; }
}
