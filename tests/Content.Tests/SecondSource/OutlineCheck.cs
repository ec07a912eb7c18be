using System.Globalization;

namespace AtlasRun.Content.Tests.SecondSource;

/// <summary>
/// What an outline picture shows, measured from its pixels: land area, box in degrees
/// (longitudes relative to the picture's centre) and box in pixels.
/// </summary>
public sealed record OutlineMeasure(double AreaKm2, double West, double South, double East, double North, int Left, int Top, int Right, int Bottom);

/// <summary>
/// An outline picture against the second source's shape of its country. The pieces of the
/// country whose centre falls inside the drawn land's box are the part it means to show: the
/// picture's land must match their area, and its box must reach theirs; the pieces outside,
/// left out on purpose (Alaska, French Guiana, Svalbard), must be a small part of the country.
/// The second source is drawn at 10 km detail: it shrinks small islands and loses the
/// smallest, so it allows for that much more land in the picture than in the source.
/// </summary>
public static class OutlineCheck
{
    /// <summary>Largest share of a country an outline may leave out.</summary>
    public const double MaxLeftOut = 0.25;

    /// <summary>Largest difference between the drawn area and the second source's area of the same part.</summary>
    public const double AreaTolerance = 0.25;

    /// <summary>How far an edge of the drawn box may fall short of the second source's, as a share of the country's extent.</summary>
    public const double EdgeTolerance = 0.08;

    /// <summary>How far it may reach beyond it: islands too small for the second source's detail.</summary>
    public const double EdgeBeyond = 0.25;

    /// <summary>The second source's detail in km: a piece's coast may move by this much.</summary>
    public const double DetailKm = 10;

    /// <summary>Pixels round the drawn land's box within which a piece counts as shown.</summary>
    public const int FrameMargin = 10;

    public const int Size = 512;

    internal static OutlineMeasure Measure(Smoke.Tests.PngImage picture, AzimuthalEqualArea projection)
    {
        double alpha = 0;
        double west = double.MaxValue, east = double.MinValue, south = double.MaxValue, north = double.MinValue;
        int left = int.MaxValue, top = int.MaxValue, right = int.MinValue, bottom = int.MinValue;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var a = picture.Alpha(x, y);
                alpha += a / 255.0;
                if (a < 128)
                {
                    continue;
                }

                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
                var (lon, lat) = projection.Invert(x + 0.5, y + 0.5);
                var rel = AzimuthalEqualArea.Normalise(lon - projection.CentreLongitude);
                west = Math.Min(west, rel);
                east = Math.Max(east, rel);
                south = Math.Min(south, lat);
                north = Math.Max(north, lat);
            }
        }

        // Equal-area: a pixel is 1/scale² steradians, whatever its place in the picture.
        var km2 = alpha / (projection.Scale * projection.Scale) * GreatCircle.EarthKm * GreatCircle.EarthKm;
        return new(km2, west, south, east, north, left, top, right, bottom);
    }

    public static IReadOnlyList<string> Compare(string name, OutlineMeasure drawn, ReferenceCountry second, AzimuthalEqualArea projection)
    {
        var errors = new List<string>();
        var total = second.Pieces.Sum(p => p.AreaKm2);
        var shown = second.Pieces.Where(p => projection.Project(p.Centroid[0], p.Centroid[1]) is { } xy &&
            xy.X >= drawn.Left - FrameMargin && xy.Y >= drawn.Top - FrameMargin && xy.X <= drawn.Right + FrameMargin && xy.Y <= drawn.Bottom + FrameMargin).ToList();
        var shownArea = shown.Sum(p => p.AreaKm2);
        string F(double v) => v.ToString("F0", CultureInfo.InvariantCulture);
        if (total <= 0 || shown.Count == 0)
        {
            return [$"{name}: none of the second source's {second.A3} lies inside the picture"];
        }

        var leftOut = 1 - shownArea / total;
        if (leftOut > MaxLeftOut)
        {
            errors.Add(string.Create(CultureInfo.InvariantCulture, $"{name}: the picture leaves out {leftOut:P0} of the country ({F(total - shownArea)} of {F(total)} km² in the second source)"));
        }

        // A piece's coast moved by the detail changes its area by about detail x perimeter, and a
        // round piece of area A has a perimeter of 2 sqrt(pi A).
        var detail = shown.Sum(p => DetailKm * 2 * Math.Sqrt(Math.PI * p.AreaKm2));
        if (Math.Abs(drawn.AreaKm2 - shownArea) > AreaTolerance * shownArea + detail)
        {
            errors.Add($"{name}: the picture shows {F(drawn.AreaKm2)} km² of land where the second source has {F(shownArea)} km²");
        }

        var (w, s, e, n) = BoxOf(shown, projection.CentreLongitude);
        var extent = Math.Max(e - w, n - s);
        var shortBy = EdgeTolerance * extent + 0.25;
        var beyondBy = EdgeBeyond * extent + 0.5;
        // Positive: the drawn edge lies outside the source's; negative: it falls short of it.
        foreach (var (edge, drawnAt, theirs, outward) in new[] { ("west", drawn.West, w, -1), ("east", drawn.East, e, 1), ("south", drawn.South, s, -1), ("north", drawn.North, n, 1) })
        {
            var beyond = (drawnAt - theirs) * outward;
            if (beyond < -shortBy || beyond > beyondBy)
            {
                errors.Add(string.Create(CultureInfo.InvariantCulture, $"{name}: the {edge} edge is drawn at {drawnAt:F2}°, the second source's at {theirs:F2}° ({(edge is "west" or "east" ? "longitude from the picture's centre" : "latitude")})"));
            }
        }

        return errors;
    }

    /// <summary>Box of the pieces, longitudes relative to <paramref name="centre"/>.</summary>
    public static (double West, double South, double East, double North) BoxOf(IEnumerable<ReferencePiece> pieces, double centre)
    {
        double w = double.MaxValue, e = double.MinValue, s = double.MaxValue, n = double.MinValue;
        foreach (var p in pieces)
        {
            var west = AzimuthalEqualArea.Normalise(p.Bbox[0] - centre);
            w = Math.Min(w, west);
            e = Math.Max(e, west + (p.Bbox[2] - p.Bbox[0]));
            s = Math.Min(s, p.Bbox[1]);
            n = Math.Max(n, p.Bbox[3]);
        }

        return (w, s, e, n);
    }
}
