using System.Globalization;
using AtlasRun.Engine.Assets;

namespace AtlasRun.Game.Modes.MapTap.Layout;

/// <summary>
/// Reads the region maps file and checks what the map layout relies on: names present and unique, a picture
/// size above 0, and every marker on its picture. A broken file throws <see cref="AssetException"/> naming
/// every bad field.
/// </summary>
internal static class RegionMapsLoader
{
    public const string FILE = "data/Regions.json";

    public static IReadOnlyList<RegionMapFile> Load(AssetStore assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var file = assets.LoadJson<RegionMapsFile>(FILE);
        var errors = new List<string>();
        var regionNames = new HashSet<string>(StringComparer.Ordinal);
        for (var r = 0; r < file.Regions.Count; r++)
        {
            var region = file.Regions[r];
            var field = $"regions[{r}]";
            if (string.IsNullOrWhiteSpace(region.Name) || !regionNames.Add(region.Name))
            {
                errors.Add($"{field}.name: '{region.Name}' must be a name no other region has");
            }

            if (region.Width <= 0 || region.Height <= 0)
            {
                errors.Add(string.Format(CultureInfo.InvariantCulture, "{0}: a picture of {1} x {2} pixels has no area", field, region.Width, region.Height));
                continue;
            }

            var markerNames = new HashSet<string>(StringComparer.Ordinal);
            for (var m = 0; m < region.Markers.Count; m++)
            {
                var marker = region.Markers[m];
                var markerField = $"{field}.markers[{m}]";
                if (string.IsNullOrWhiteSpace(marker.Name) || !markerNames.Add(marker.Name))
                {
                    errors.Add($"{markerField}.name: '{marker.Name}' must be a name no other marker of '{region.Name}' has");
                }

                if (marker.X < 0 || marker.X > region.Width || marker.Y < 0 || marker.Y > region.Height)
                {
                    errors.Add(string.Format(CultureInfo.InvariantCulture, "{0}: ({1}, {2}) lies outside the {3} x {4} picture", markerField, marker.X, marker.Y, region.Width, region.Height));
                }
            }
        }

        if (errors.Count > 0)
        {
            throw new AssetException(string.Join('\n', errors.Select(e => $"assets/{FILE}: {e}")));
        }

        return file.Regions;
    }
}
