namespace AtlasRun.Content.Tests.Validation;

/// <summary>
/// Every city and landmark names a region map and has a marker of its own name on it; the game's loader
/// already keeps region and marker names unique and every marker on its map.
/// </summary>
public sealed class RegionPlacementRule : IContentRule
{
    public IEnumerable<ContentError> Check(ContentSet content)
    {
        if (content.Regions is not { } regions)
        {
            yield break;
        }

        var maps = regions.ToDictionary(map => map.Name, map => map.Markers.Select(m => m.Name).ToHashSet(StringComparer.Ordinal), StringComparer.Ordinal);

        foreach (var table in new[] { content.Cities, content.Landmarks }.OfType<SubjectTable>())
        {
            foreach (var s in table.All)
            {
                if (s.Region is null || !maps.TryGetValue(s.Region, out var markers))
                {
                    yield return new(table.Asset, s.Key, $"region '{s.Region}' is not a map of {ContentPaths.Regions}");
                }
                else if (!markers.Contains(s.Name))
                {
                    yield return new(table.Asset, s.Key, $"no marker named '{s.Name}' on the {s.Region} map");
                }
            }
        }
    }
}
