using System.Globalization;
using AtlasRun.Engine.Assets;
using AtlasRun.Game.Core.Files;

namespace AtlasRun.Game.Modes.MapTap.Layout;

/// <summary>
/// Reads the region maps file through the one file reader and checks what the map layout relies on: names
/// present and unique, a picture size above 0, and every marker on its picture. A broken file throws
/// <see cref="DataFileException"/> naming every bad field.
/// </summary>
internal static class RegionMapsLoader
{
    public const string FILE = "data/Regions.json";

    internal static IReadOnlyList<RegionMapFile> Load(AssetStore assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        return DataFileReader.Load(Path.Combine(assets.Root, FILE), $"assets/{FILE}", Read);
    }

    private static List<RegionMapFile> Read(JsonObjectReader root)
    {
        var regionNames = new HashSet<string>(StringComparer.Ordinal);
        var regions = new List<RegionMapFile>();
        foreach (var region in root.ReadObjects("regions") ?? [])
        {
            var name = region.ReadString("name") ?? string.Empty;
            if (string.IsNullOrWhiteSpace(name) || !regionNames.Add(name))
            {
                region.Report("name", $"'{name}' must be a name no other region has");
            }

            var image = region.ReadString("image") ?? string.Empty;
            var width = region.ReadInt("width") ?? 0;
            var height = region.ReadInt("height") ?? 0;
            var markers = ReadMarkers(region, name, width, height);
            regions.Add(new RegionMapFile { Name = name, Image = image, Width = width, Height = height, Markers = markers });
        }

        return regions;
    }

    private static List<RegionMarkerFile> ReadMarkers(JsonObjectReader region, string regionName, int width, int height)
    {
        var markers = (region.ReadObjects("markers") ?? []).Select(marker => (Reader: marker, Marker: new RegionMarkerFile
        {
            Name = marker.ReadString("name") ?? string.Empty,
            X = marker.ReadInt("x") ?? 0,
            Y = marker.ReadInt("y") ?? 0,
        })).ToList();
        if (width <= 0 || height <= 0)
        {
            region.Report(string.Empty, string.Format(CultureInfo.InvariantCulture, "a picture of {0} x {1} pixels has no area", width, height));
            return markers.Select(m => m.Marker).ToList();
        }

        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (reader, marker) in markers)
        {
            if (string.IsNullOrWhiteSpace(marker.Name) || !names.Add(marker.Name))
            {
                reader.Report("name", $"'{marker.Name}' must be a name no other marker of '{regionName}' has");
            }

            // Pixels count from 0, so a picture of width w has its last column at w - 1.
            if (marker.X < 0 || marker.X >= width || marker.Y < 0 || marker.Y >= height)
            {
                reader.Report(string.Empty, string.Format(CultureInfo.InvariantCulture, "({0}, {1}) lies outside the {2} x {3} picture", marker.X, marker.Y, width, height));
            }
        }

        return markers.Select(m => m.Marker).ToList();
    }
}
