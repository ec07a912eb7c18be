using System.Text.Json.Nodes;

namespace AtlasRun.Content.Tests.SecondSource;

/// <summary>
/// The azimuthal equal-area projection as the content generator draws maps and outlines in
/// it (d3's definition): the globe is turned by <c>rotate</c> (degrees of longitude, then
/// latitude), projected onto the unit disc, scaled, flipped so y grows downwards, and moved by
/// <c>translate</c>.
/// </summary>
public sealed class AzimuthalEqualArea(double rotateLambda, double rotatePhi, double scale, double translateX, double translateY)
{
    private const double Radians = Math.PI / 180;
    private readonly double _deltaLambda = rotateLambda * Radians;
    private readonly double _cosDeltaPhi = Math.Cos(rotatePhi * Radians);
    private readonly double _sinDeltaPhi = Math.Sin(rotatePhi * Radians);

    public double Scale { get; } = scale;

    /// <summary>The projection a region of Regions.json gives: <c>{ rotate: [λ, φ], scale, translate: [x, y] }</c>.</summary>
    public static AzimuthalEqualArea Of(JsonNode p) =>
        new((double)p["rotate"]![0]!, (double)p["rotate"]![1]!, (double)p["scale"]!, (double)p["translate"]![0]!, (double)p["translate"]![1]!);

    /// <summary>Longitude of the projection's centre, in degrees.</summary>
    public double CentreLongitude => -rotateLambda;

    /// <summary>Pixel of a place, or null for a place on the far side of the globe.</summary>
    public (double X, double Y)? Project(double lon, double lat)
    {
        var lambda = lon * Radians + _deltaLambda;
        var phi = lat * Radians;
        var cosPhi = Math.Cos(phi);
        var x = Math.Cos(lambda) * cosPhi;
        var y = Math.Sin(lambda) * cosPhi;
        var z = Math.Sin(phi);
        var k = z * _cosDeltaPhi + x * _sinDeltaPhi;
        var rl = Math.Atan2(y, x * _cosDeltaPhi - z * _sinDeltaPhi);
        var rp = Math.Asin(Math.Clamp(k, -1, 1));
        var cosC = Math.Cos(rl) * Math.Cos(rp);
        if (cosC <= 0)
        {
            return null;
        }

        var s = Math.Sqrt(2 / (1 + cosC));
        return (translateX + Scale * s * Math.Cos(rp) * Math.Sin(rl), translateY - Scale * s * Math.Sin(rp));
    }

    /// <summary>The place (degrees) a pixel shows; longitudes come out between -180 and 180.</summary>
    public (double Lon, double Lat) Invert(double px, double py)
    {
        var x = (px - translateX) / Scale;
        var y = (translateY - py) / Scale;
        var z = Math.Sqrt(x * x + y * y);
        var c = 2 * Math.Asin(Math.Min(1, z / 2));
        var sc = Math.Sin(c);
        var lambda = Math.Atan2(x * sc, z * Math.Cos(c));
        var phi = Math.Asin(z == 0 ? 0 : Math.Clamp(y * sc / z, -1, 1));

        var cosPhi = Math.Cos(phi);
        var vx = Math.Cos(lambda) * cosPhi;
        var vy = Math.Sin(lambda) * cosPhi;
        var vz = Math.Sin(phi);
        var lon = Math.Atan2(vy, vx * _cosDeltaPhi + vz * _sinDeltaPhi) - _deltaLambda;
        var lat = Math.Asin(Math.Clamp(vz * _cosDeltaPhi - vx * _sinDeltaPhi, -1, 1));
        return (Normalise(lon / Radians), lat / Radians);
    }

    /// <summary>Longitude folded into -180..180.</summary>
    public static double Normalise(double lon) => lon - 360 * Math.Floor((lon + 180) / 360);
}
