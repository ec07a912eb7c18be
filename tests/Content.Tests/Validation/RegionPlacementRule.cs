using System.Globalization;

namespace AtlasRun.Content.Tests.Validation;

/// <summary>
/// Every city and landmark names a region map and has a marker of its own name on it, inside
/// the map; marker names are unique per map, since the game finds the target by name.
/// </summary>
public sealed class RegionPlacementRule : IContentRule
{
    public IEnumerable<ContentError> Check(ContentSet content)
    {
        if (content.Regions is not { } regions)
        {
            yield break;
        }

        var maps = new Dictionary<string, Dictionary<string, MapMarker>>(StringComparer.Ordinal);
        foreach (var map in regions)
        {
            if (!maps.TryAdd(map.Name, new(StringComparer.Ordinal)))
            {
                yield return new(ContentPaths.Regions, map.Key, "duplicate region name");
                continue;
            }

            foreach (var m in map.Markers)
            {
                if (!maps[map.Name].TryAdd(m.Name, m))
                {
                    yield return new(ContentPaths.Regions, m.Key, "duplicate marker name in this region");
                }

                if (m.X < 0 || m.Y < 0 || m.X >= map.Width || m.Y >= map.Height)
                {
                    yield return new(ContentPaths.Regions, m.Key, string.Create(CultureInfo.InvariantCulture, $"({m.X}, {m.Y}) lies outside the {map.Width}x{map.Height} map"));
                }
            }
        }

        foreach (var table in new[] { content.Cities, content.Landmarks }.OfType<SubjectTable>())
        {
            foreach (var s in table.All)
            {
                if (s.Region is null || !maps.TryGetValue(s.Region, out var markers))
                {
                    yield return new(table.Asset, s.Key, $"region '{s.Region}' is not a map of {ContentPaths.Regions}");
                }
                else if (!markers.ContainsKey(s.Name))
                {
                    yield return new(table.Asset, s.Key, $"no marker named '{s.Name}' on the {s.Region} map");
                }
            }
        }
    }
}
