using System.Text.Json;
using System.Text.Json.Serialization;

namespace AtlasRun.Content.Tests.SecondSource;

/// <summary>
/// Where the second source puts one city or landmark; <see cref="LimitKm"/> is set only for landmarks far from any town.
/// For a city, also its GeoNames country, population, count of alternate names and capital status, and the
/// well-known places its asked name may mean, found by that name alone in every country.
/// </summary>
public sealed record ReferencePlace(string Kind, string Name, string Region, long GeonameId, string GeonameName, double Lat, double Lon, double? LimitKm)
{
    public string? Country { get; init; }

    public long Population { get; init; }

    public int Names { get; init; }

    public bool Capital { get; init; }

    public IReadOnlyList<Namesake> Namesakes { get; init; } = [];
}

/// <summary>A well-known GeoNames place (by size or as a capital) with the name of a city the game asks; <see cref="Region"/> is the map its country is on.</summary>
public sealed record Namesake(long GeonameId, string Name, string Country, string? Region, long Population, int Names, bool Capital);

/// <summary>One piece (island or mainland) of a country in the second source: km², centroid and box [west, south, east, north].</summary>
public sealed record ReferencePiece(double AreaKm2, double[] Centroid, double[] Bbox);

public sealed record ReferenceCountry(string A3, IReadOnlyList<ReferencePiece> Pieces);

/// <summary>How an outline picture was drawn, and the second source's shape of that country; <see cref="NotCompared"/> says why the two cannot be compared, where they cannot.</summary>
public sealed record ReferenceOutline(string Name, string Border, OutlineProjection Projection, ReferenceCountry Second, string? NotCompared);

public sealed record OutlineProjection(double[] Rotate, double Scale, double[] Translate)
{
    public AzimuthalEqualArea Create() => new(Rotate[0], Rotate[1], Scale, Translate[0], Translate[1]);
}

/// <summary>A national capital as GeoNames has it (feature code PPLC).</summary>
public sealed record ReferenceCapital(string Country, long GeonameId, string Name, double Lat, double Lon);

public sealed record SourceNote(string Name, string Package, string Licence);

/// <summary>
/// The second sources' data the content generator writes under Reference/ beside this file:
/// GeoNames places (CC BY 4.0) and OpenStreetMap country shapes (ODbL 1.0). See assets/CREDITS.md.
/// </summary>
public sealed record SecondSourceReference(SourceNote PlacesSource, IReadOnlyList<ReferencePlace> Places, IReadOnlyList<ReferenceCapital> Capitals, SourceNote OutlinesSource, IReadOnlyList<ReferenceOutline> Outlines)
{
    private static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip };

    public static string Folder => Path.Combine(Validation.RepositoryRoot.Find(), "tests", "Content.Tests", "SecondSource", "Reference");

    public static SecondSourceReference Load()
    {
        var places = Read<PlacesFile>("places.json");
        var outlines = Read<OutlinesFile>("outlines.json");
        return new(places.Source, places.Places, places.Capitals, outlines.Source, outlines.Outlines);
    }

    private static T Read<T>(string file)
    {
        var path = Path.Combine(Folder, file);
        return JsonSerializer.Deserialize<T>(File.ReadAllBytes(path), Json) ?? throw new InvalidDataException($"{path} holds JSON null");
    }

    private sealed record PlacesFile(SourceNote Source, List<ReferenceCapital> Capitals, List<ReferencePlace> Places);

    private sealed record OutlinesFile(SourceNote Source, List<ReferenceOutline> Outlines);
}
