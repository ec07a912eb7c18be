namespace AtlasRun.Game.Modes.MapTap.Layout;

/// <summary>One region map: its name (the places' region), its picture and size in pixels, and its markers.</summary>
internal sealed record RegionMapFile
{
    public required string Name { get; init; }
    public required string Image { get; init; }
    public required int Width { get; init; }
    public required int Height { get; init; }
    public required List<RegionMarkerFile> Markers { get; init; }
}
