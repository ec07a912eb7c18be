/*
 * Computes the shortest distance over a spherical Earth from two places in degrees, using the
 * haversine formula.
 */
namespace AtlasRun.Content.Tests.SecondSource;

/// <summary>Distances on the globe (mean Earth radius).</summary>
public static class GreatCircle
{
    public const double EarthKm = 6371.0088;

    public static double Km(double lat1, double lon1, double lat2, double lon2)
    {
        const double r = Math.PI / 180;
        var h = Math.Pow(Math.Sin((lat2 - lat1) * r / 2), 2) +
            Math.Cos(lat1 * r) * Math.Cos(lat2 * r) * Math.Pow(Math.Sin((lon2 - lon1) * r / 2), 2);
        // Rounding can lift the root just above 1, for which Asin would return NaN.
        return 2 * EarthKm * Math.Asin(Math.Min(1, Math.Sqrt(h)));
    }
}
