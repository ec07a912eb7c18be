namespace AtlasRun.Content.Tests.SecondSource;

/// <summary>
/// Every national capital the second source knows, of the states the game has flags for, is asked as
/// a city: some city's reference point lies within the markers' limit of it. A country's larger
/// former capital or seat of government does not stand in for it (La Paz for Sucre, Yangon for Nay Pyi Taw).
/// </summary>
public static class CapitalCheck
{
    public static IReadOnlyList<string> Run(IReadOnlyList<ReferenceCapital> capitals, IReadOnlyList<ReferencePlace> places)
    {
        var cities = places.Where(p => p.Kind == "city").ToList();
        return capitals
            .Where(c => !cities.Any(p => GreatCircle.Km(p.Lat, p.Lon, c.Lat, c.Lon) <= PositionCheck.LimitKm))
            .Select(c => $"{c.Name} ({c.Country}), its country's capital in GeoNames ({c.GeonameId}), is not asked as a city")
            .ToList();
    }
}
