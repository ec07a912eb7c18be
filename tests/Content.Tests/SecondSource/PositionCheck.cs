using System.Globalization;
using System.Text.Json.Nodes;
using AtlasRun.Content.Tests.Validation;

namespace AtlasRun.Content.Tests.SecondSource;

/// <summary>One marker measured against the second source: how far the place its pixel shows lies from the reference point.</summary>
public sealed record PlaceDistance(string Region, string Name, string Kind, double Km, double LimitKm, string Against);

/// <summary>
/// Every marker of every region map, read back through its map's projection as the game reads
/// it, against the second source's point for that city or landmark: within 25 km (or the
/// landmark's own limit), and no marker without a reference point nor a reference point without a marker.
/// A city's point is the GeoNames place found by its name. A landmark's is not independent: the
/// second source has towns, not monuments, so its point is the GeoNames town that the hand-kept
/// landmark table names it near. For landmarks this checks two hand-typed entries against each
/// other (the coordinates and the town): it catches a wrong degree or sign, not a few kilometres.
/// </summary>
public static class PositionCheck
{
    public const double LimitKm = 25;

    public static (IReadOnlyList<PlaceDistance> Distances, IReadOnlyList<string> Errors) Run(IContentFiles files, IReadOnlyList<ReferencePlace> reference)
    {
        var errors = new List<string>();
        var distances = new List<PlaceDistance>();
        var root = files.Read(ContentPaths.Regions) is { } bytes ? JsonNode.Parse(bytes) : null;
        if (root?["regions"] is not JsonArray regions)
        {
            return (distances, [$"{ContentPaths.Regions}: no regions to check"]);
        }

        var byKey = reference.ToDictionary(p => (p.Region, p.Name));
        var seen = new HashSet<(string, string)>();
        foreach (var region in regions.OfType<JsonObject>())
        {
            var name = (string)region["name"]!;
            var projection = AzimuthalEqualArea.Of(region["projection"]!);
            foreach (var marker in region["markers"]!.AsArray().OfType<JsonObject>())
            {
                var markerName = (string)marker["name"]!;
                if (!byKey.TryGetValue((name, markerName), out var place))
                {
                    errors.Add($"{name} map, '{markerName}': the second-source reference has no point for it");
                    continue;
                }

                seen.Add((name, markerName));
                var (lon, lat) = projection.Invert((double)marker["x"]!, (double)marker["y"]!);
                var km = GreatCircle.Km(lat, lon, place.Lat, place.Lon);
                var limit = place.LimitKm ?? LimitKm;
                distances.Add(new(name, markerName, place.Kind, km, limit, place.GeonameName));
                if (km > limit)
                {
                    errors.Add(string.Create(CultureInfo.InvariantCulture, $"{name} map, '{markerName}': {km:F1} km from {place.GeonameName} (GeoNames {place.GeonameId}), more than {limit} km"));
                }
            }
        }

        errors.AddRange(reference.Where(p => !seen.Contains((p.Region, p.Name))).Select(p => $"{p.Region} map: no marker for '{p.Name}', which the second-source reference lists"));
        return (distances, errors);
    }
}
