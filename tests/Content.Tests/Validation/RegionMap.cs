namespace AtlasRun.Content.Tests.Validation;

/// <summary>A region map: its image, the image's declared size, and its markers.</summary>
public sealed record RegionMap(string Name, string Key, string Image, int Width, int Height, IReadOnlyList<MapMarker> Markers);
