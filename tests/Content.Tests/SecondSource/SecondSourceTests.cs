using System.Globalization;
using System.Text;
using AtlasRun.Content.Tests.Validation;
using Xunit.Abstractions;

namespace AtlasRun.Content.Tests.SecondSource;

/// <summary>The shipped content against second sources it was not made from (GeoNames places, OpenStreetMap shapes).</summary>
public sealed class SecondSourceTests(ITestOutputHelper output)
{
    private static readonly string Assets = Path.Combine(RepositoryRoot.Find(), "assets");
    private static readonly Lazy<SecondSourceReference> Reference = new(SecondSourceReference.Load);

    [Fact]
    public void Every_marker_lies_within_its_limit_of_the_second_sources_point()
    {
        var (distances, errors) = PositionCheck.Run(new DirectoryContentFiles(Assets), Reference.Value.Places);

        var checkedAt25 = distances.Where(d => d.LimitKm <= PositionCheck.LimitKm).ToList();
        var farthest = checkedAt25.MaxBy(d => d.Km)!;
        var report = new StringBuilder();
        report.AppendLine(CultureInfo.InvariantCulture, $"{distances.Count} markers against {Reference.Value.PlacesSource.Name}; largest distance within the 25 km limit: {farthest.Km:F1} km ({farthest.Name}, {farthest.Region}, against {farthest.Against})");
        foreach (var d in distances.Where(d => d.LimitKm > PositionCheck.LimitKm).OrderByDescending(d => d.Km))
        {
            report.AppendLine(CultureInfo.InvariantCulture, $"  far from any town: {d.Name} {d.Km:F1} km from {d.Against} (limit {d.LimitKm} km)");
        }

        output.WriteLine(report.ToString());
        Assert.True(errors.Count == 0, string.Join(Environment.NewLine, errors));
        Assert.NotEmpty(checkedAt25);
    }

    [Fact]
    public void Every_outline_shows_the_area_and_box_of_the_second_sources_country()
    {
        var errors = new List<string>();
        var borders = ShippedBorders();
        foreach (var outline in Reference.Value.Outlines)
        {
            if (outline.NotCompared is { } reason)
            {
                output.WriteLine($"not compared: {outline.Name}: {reason}");
                continue;
            }

            var projection = outline.Projection.Create();
            var drawn = OutlineCheck.Measure(Smoke.Tests.PngImage.Read(Path.Combine(Assets, outline.Border)), projection);
            errors.AddRange(OutlineCheck.Compare(outline.Name, drawn, outline.Second, projection));
        }

        var referenced = Reference.Value.Outlines.Select(o => o.Border).ToHashSet(StringComparer.Ordinal);
        errors.AddRange(borders.Where(b => !referenced.Contains(b)).Select(b => $"{b}: the second-source reference has no shape for it"));
        Assert.True(errors.Count == 0, string.Join(Environment.NewLine, errors));
    }

    [Theory]
    [InlineData(0.30, true)]
    [InlineData(0.10, false)]
    public void A_marker_moved_far_from_its_place_is_reported(double degreesNorth, bool reported)
    {
        var place = Reference.Value.Places.First(p => p.Kind == "city" && p.Region == "europe");
        var moved = Reference.Value.Places.Select(p => p == place ? p with { Lat = p.Lat + degreesNorth } : p).ToList();

        var (_, errors) = PositionCheck.Run(new DirectoryContentFiles(Assets), moved);

        Assert.Equal(reported, errors.Any(e => e.Contains($"'{place.Name}'", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_outline_that_drops_a_main_landmass_is_reported()
    {
        // Malaysia drawn as its Borneo half only: the peninsula lies outside the picture.
        var malaysia = Reference.Value.Outlines.Single(o => o.Second.A3 == "MYS");
        var borneo = new AzimuthalEqualArea(-114, -3, 2200, 256, 256);
        var drawnBorneo = new OutlineMeasure(200_000, -4.5, 0.85, 4.5, 7.4, 80, 150, 430, 400);

        var errors = OutlineCheck.Compare("Malaysia", drawnBorneo, malaysia.Second, borneo);

        Assert.Contains(errors, e => e.Contains("leaves out", StringComparison.Ordinal));
    }

    [Fact]
    public void Projection_inverts_what_it_projects()
    {
        var projection = new AzimuthalEqualArea(155, -19, 900, 500, 400);

        var (x, y) = projection.Project(178.44, -18.14)!.Value;
        var (lon, lat) = projection.Invert(x, y);

        Assert.Equal(178.44, lon, 6);
        Assert.Equal(-18.14, lat, 6);
        Assert.Null(projection.Project(-25, 19));
    }

    private static List<string> ShippedBorders()
    {
        var root = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllBytes(Path.Combine(Assets, ContentPaths.Borders)))!;
        return root["tiers"]!.AsArray().SelectMany(t => t!["countries"]!.AsArray()).Select(c => (string)c!["border"]!).ToList();
    }
}
