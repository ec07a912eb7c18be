namespace AtlasRun.Game.Modes.MapTap.Layout;

/// <summary>A place on a region map: its name and its pixel, from the picture's top-left corner with y down.</summary>
internal sealed record RegionMarkerFile
{
    public required string Name { get; init; }
    public required int X { get; init; }
    public required int Y { get; init; }
}
