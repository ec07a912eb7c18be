/*
 * Holds the shipped maps, outline pictures and city names against reference data, and shows that
 * the checks behind this can fail. Those checks return their findings as lists of text, so a test
 * of shipped content expects an empty list and prints whatever is in it. Other tests alter an
 * input in memory, such as a dropped capital or an erased island, and look for a fragment of the
 * check's message, so rewording a message can break them. The tests share the assets path and one
 * loaded reference, change neither, and need no order.
 */
using System.Globalization;
using System.Text;
using AtlasRun.Content.Tests.Validation;
using Xunit.Abstractions;

namespace AtlasRun.Content.Tests.SecondSource;

/// <summary>The shipped content against second sources it was not made from (GeoNames places, OpenStreetMap shapes).</summary>
public sealed class SecondSourceTests(ITestOutputHelper output)
{
    private static readonly string Assets = Path.Combine(RepositoryRoot.Find(), "assets");
    /// <summary>
    /// Loaded at the first use of Value and then shared, so the reference files are parsed once. A
    /// failed load is thrown again at each later use, while tests that do not touch it still run.
    /// </summary>
    private static readonly Lazy<SecondSourceReference> Reference = new(SecondSourceReference.Load);

    [Fact]
    public void Every_marker_lies_within_its_limit_of_the_second_sources_point()
    {
        var (distances, errors) = PositionCheck.Run(new DirectoryContentFiles(Assets), Reference.Value.Places);

        // Markers whose own limit is above 25 km are kept out, so that the farthest one is judged
        // against the common limit; they get report lines of their own below.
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
            var picture = LandMask.Of(Smoke.Tests.PngImage.Read(Path.Combine(Assets, outline.Border)));
            errors.AddRange(OutlineCheck.Check(outline.Name, picture, outline.Second, projection));
        }

        // The loop above starts from the reference, so a border shipped without a reference shape
        // would go unmeasured; this reports it. Outlines marked as not compared count as
        // referenced.
        var referenced = Reference.Value.Outlines.Select(o => o.Border).ToHashSet(StringComparer.Ordinal);
        errors.AddRange(borders.Where(b => !referenced.Contains(b)).Select(b => $"{b}: the second-source reference has no shape for it"));
        Assert.True(errors.Count == 0, string.Join(Environment.NewLine, errors));
    }

    [Fact]
    public void Every_national_capital_is_asked()
    {
        var errors = CapitalCheck.Run(Reference.Value.Capitals, Reference.Value.Places);

        Assert.True(errors.Count == 0, string.Join(Environment.NewLine, errors));
        Assert.True(Reference.Value.Capitals.Count > 190, $"{Reference.Value.Capitals.Count} capitals in the reference");
    }

    [Theory]
    [InlineData("Dodoma")]
    [InlineData("Sucre")]
    [InlineData("Nay Pyi Taw")]
    public void A_capital_left_out_is_reported(string capital)
    {
        var withoutIt = Reference.Value.Places.Where(p => p.Name != capital).ToList();

        var errors = CapitalCheck.Run(Reference.Value.Capitals, withoutIt);

        Assert.Contains(errors, e => e.Contains(capital, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_city_name_means_one_place_a_player_would_think_of()
    {
        var errors = NameCheck.Run(Reference.Value.Places);

        Assert.True(errors.Count == 0, string.Join(Environment.NewLine, errors));
        // Namesakes defaults to an empty list and may include the place itself, so an entry with
        // another id shows that the check had something to compare.
        Assert.Contains(Reference.Value.Places, p => p.Namesakes.Any(n => n.GeonameId != p.GeonameId));
    }

    // GeoNames' figures for the namesakes: people and names in other languages.
    private static readonly Namesake ValenciaSpain = new(2509954, "Valencia", "ES", "europe", 789_744, 74, false);
    /// <summary>
    /// Twice the people of the Spanish city (1,619,470 against 789,744) but half the names (37
    /// against 74). The rows below expect Spain's to come first, so population alone must not
    /// decide.
    /// </summary>
    private static readonly Namesake ValenciaVenezuela = new(3625549, "Valencia", "VE", "south_america", 1_619_470, 37, false);
    private static readonly Namesake SanJoseCostaRica = new(3621849, "San José", "CR", "north_america", 335_007, 62, true);
    private static readonly Namesake SanJoseCalifornia = new(5392171, "San Jose", "US", "north_america", 1_026_908, 64, false);
    private static readonly Namesake HyderabadIndia = new(1269843, "Hyderābād", "IN", "asia", 6_809_970, 32, false);
    private static readonly Namesake HyderabadPakistan = new(1176734, "Hyderabad", "PK", "asia", 1_386_330, 42, false);

    /// <summary>
    /// A row holds the name to look up, its country, the name the game would ask, and a fragment of
    /// the expected error, or null where none may appear.
    /// </summary>
    public static TheoryData<string, string, string, string?> Namesakes => new()
    {
        { "Valencia", "VE", "Valencia", "belongs first to Valencia (ES" },
        { "Valencia", "ES", "Valencia", null },
        { "San José", "CR", "San José", "San Jose (US, 1,026,908 people) is a second well-known place" },
        { "San José", "CR", "San José (Costa Rica)", null },
        { "San José", "US", "San Jose", null },
        { "Hyderabad", "IN", "Hyderabad", null },
        { "Hyderabad", "PK", "Hyderabad", "is a second well-known place" },
    };

    [Theory]
    [MemberData(nameof(Namesakes))]
    public void A_name_that_fits_a_better_known_or_second_place_is_reported(string lookedUp, string country, string asked, string? reported)
    {
        var all = new[] { ValenciaSpain, ValenciaVenezuela, SanJoseCostaRica, SanJoseCalifornia, HyderabadIndia, HyderabadPakistan };
        // Four characters are enough to match across accents: "San José" and "San Jose" both start
        // with "San ". The country then picks one, and Single throws unless exactly one place
        // fits.
        var own = all.Single(n => n.Country == country && (n.Name.StartsWith(lookedUp[..4], StringComparison.Ordinal)));
        var city = new ReferencePlace("city", asked, own.Region!, own.GeonameId, own.Name, 0, 0, null)
        {
            Country = own.Country,
            Population = own.Population,
            Names = own.Names,
            Capital = own.Capital,
            Namesakes = all.Where(n => n.Name[..4] == own.Name[..4]).ToList(),
        };

        var errors = NameCheck.Run([city]);

        if (reported is null)
        {
            Assert.Empty(errors);
        }
        else
        {
            Assert.Contains(errors, e => e.Contains(reported, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// A degree of latitude is about 111 km, so 0.30° is some 33 km, past the 25 km limit, and
    /// 0.10° some 11 km, within it while the marker lies close to its point.
    /// </summary>
    [Theory]
    [InlineData("city", 0.30, true)]
    [InlineData("city", 0.10, false)]
    [InlineData("landmark", 0.30, true)]
    public void A_marker_moved_far_from_its_place_is_reported(string kind, double degreesNorth, bool reported)
    {
        var place = Reference.Value.Places.First(p => p.Kind == kind && p.Region == "europe" && p.LimitKm is null);
        // The reference point moves instead of the marker, so the assets stay untouched; the copy
        // made by "with" leaves the shared reference as it was.
        var moved = Reference.Value.Places.Select(p => p == place ? p with { Lat = p.Lat + degreesNorth } : p).ToList();

        var (_, errors) = PositionCheck.Run(new DirectoryContentFiles(Assets), moved);

        Assert.Equal(reported, errors.Any(e => e.Contains($"'{place.Name}'", StringComparison.Ordinal)));
    }

    // Copies of the shipped pictures with islands erased: the country's area and box stay within
    // their tolerances, so only the check of every piece catches them.
    [Theory]
    [InlineData("DNK", new[] { 11.8, 55.5, 10.4, 55.3 })]
    [InlineData("ITA", new[] { 9.0, 40.1 })]
    public void An_outline_with_an_island_erased_is_reported(string a3, double[] islands)
    {
        var outline = Reference.Value.Outlines.Single(o => o.Second.A3 == a3);
        var projection = outline.Projection.Create();
        var shipped = LandMask.Of(Smoke.Tests.PngImage.Read(Path.Combine(Assets, outline.Border)));
        // The numbers are longitude and latitude pairs, while the distance takes latitude first,
        // hence index 2i + 1 before 2i. The piece with the nearest centroid is taken, so a rough
        // position is enough.
        var erased = Enumerable.Range(0, islands.Length / 2)
            .Select(i => outline.Second.Pieces.MinBy(p => GreatCircle.Km(p.Centroid[1], p.Centroid[0], islands[2 * i + 1], islands[2 * i]))!)
            .ToList();
        var boxes = erased.Select(p => OutlineCheck.PixelBox(p, projection)).ToList();
        var picture = shipped.Without((x, y) => boxes.Any(b => x >= b.Left && x <= b.Right && y >= b.Top && y <= b.Bottom));

        var errors = OutlineCheck.Check(outline.Name, picture, outline.Second, projection);

        // The untouched picture must pass, so the errors come from the erasing. The next line
        // shows that area and box alone still accept the erased picture, which leaves the piece
        // check as the one that reports it.
        Assert.Empty(OutlineCheck.Check(outline.Name, shipped, outline.Second, projection));
        Assert.Empty(OutlineCheck.Compare(outline.Name, OutlineCheck.Measure(picture, projection), outline.Second, projection));
        foreach (var piece in erased)
        {
            Assert.Contains(errors, e => e.Contains(string.Create(CultureInfo.InvariantCulture, $"{piece.AreaKm2:F0} km² centred at {piece.Centroid[0]:F2}°"), StringComparison.Ordinal));
        }
    }

    // Two rows in three erased: the box and every piece are still there, only the area tells. For a
    // small country the coasts' detail alone once allowed more than its whole area.
    [Theory]
    [InlineData("LUX")]
    [InlineData("TTO")]
    [InlineData("DEU")]
    public void An_outline_with_most_of_its_land_erased_is_reported(string a3)
    {
        var outline = Reference.Value.Outlines.Single(o => o.Second.A3 == a3);
        var projection = outline.Projection.Create();
        // About a third of the land stays. For a round piece of 2,500 km² that is some 1,667 km²
        // short: the tolerance and coast detail alone would allow about 2,397, but the cap of half
        // the area, 1,250, makes it fail.
        var picture = LandMask.Of(Smoke.Tests.PngImage.Read(Path.Combine(Assets, outline.Border))).Without((_, y) => y % 3 != 0);

        var errors = OutlineCheck.Check(outline.Name, picture, outline.Second, projection);

        Assert.Contains(errors, e => e.Contains("km² of land where the second source has", StringComparison.Ordinal));
    }

    [Fact]
    public void An_outline_that_drops_a_main_landmass_is_reported()
    {
        // Malaysia drawn as its Borneo half only: the peninsula lies outside the picture.
        var malaysia = Reference.Value.Outlines.Single(o => o.Second.A3 == "MYS");
        var borneo = new AzimuthalEqualArea(-114, -3, 2200, 256, 256);
        // Compare needs only measurements, so no picture is drawn. The peninsula, near 102° E,
        // projects some 460 pixels left of the centre at x 256, far outside the box even with its
        // 10-pixel margin, and counts as left out.
        var drawnBorneo = new OutlineMeasure(200_000, -4.5, 0.85, 4.5, 7.4, 80, 150, 430, 400);

        var errors = OutlineCheck.Compare("Malaysia", drawnBorneo, malaysia.Second, borneo);

        Assert.Contains(errors, e => e.Contains("leaves out", StringComparison.Ordinal));
    }

    [Fact]
    public void Projection_inverts_what_it_projects()
    {
        // The centre is at 155° W and the point at 178.44° E, so the round trip also crosses the
        // 180° meridian.
        var projection = new AzimuthalEqualArea(155, -19, 900, 500, 400);

        var (x, y) = projection.Project(178.44, -18.14)!.Value;
        var (lon, lat) = projection.Invert(x, y);

        Assert.Equal(178.44, lon, 6);
        Assert.Equal(-18.14, lat, 6);
        // This point lies on the far side of the globe from the centre. Callers such as PixelBox
        // rely on null to skip points like it.
        Assert.Null(projection.Project(-25, 19));
    }

    /// <summary>
    /// Collects the border path of each country in each tier, duplicates included. A missing
    /// "tiers" or "countries" key throws instead of giving a shorter list.
    /// </summary>
    private static List<string> ShippedBorders()
    {
        var root = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllBytes(Path.Combine(Assets, ContentPaths.Borders)))!;
        return root["tiers"]!.AsArray().SelectMany(t => t!["countries"]!.AsArray()).Select(c => (string)c!["border"]!).ToList();
    }
}
