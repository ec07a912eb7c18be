namespace AtlasRun.Game.Modes.MapTap.Layout;

/// <summary>The region maps file: every region's picture with the pixel positions of its places.</summary>
internal sealed record RegionMapsFile
{
    public required List<RegionMapFile> Regions { get; init; }
}
