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

    public static OutlineMeasure Measure(LandMask picture, AzimuthalEqualArea projection)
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

    /// <summary>The picture against the second source: its area and box (<see cref="Compare"/>), and every piece it shows (<see cref="Uncovered"/>).</summary>
    public static IReadOnlyList<string> Check(string name, LandMask picture, ReferenceCountry second, AzimuthalEqualArea projection)
    {
        var drawn = Measure(picture, projection);
        return [.. Compare(name, drawn, second, projection), .. Uncovered(name, picture, drawn, second, projection)];
    }

    /// <summary>Smallest piece, in pixels of the picture, that must be drawn: smaller islands may be left to the stroke or out.</summary>
    public const double MinPiecePixels = 50;

    /// <summary>Share of a piece's area that the land inside its box must reach when its centre falls in the sea (a ring or crescent).</summary>
    public const double PieceShare = 0.5;

    /// <summary>
    /// The second source's pieces, inside the drawn land's box and large enough to see, that the picture
    /// does not draw: there is no land within the source's detail of the piece's centre, and less than
    /// <see cref="PieceShare"/> of its area inside its box. The whole country's box and area can still
    /// match with an island erased (Zealand from Denmark, Sardinia from Italy); this cannot.
    /// </summary>
    public static IReadOnlyList<string> Uncovered(string name, LandMask picture, OutlineMeasure drawn, ReferenceCountry second, AzimuthalEqualArea projection)
    {
        var errors = new List<string>();
        var pixelsPerKm = projection.Scale / GreatCircle.EarthKm;
        var reach = Math.Max(3, (int)Math.Ceiling(DetailKm * pixelsPerKm));
        foreach (var piece in Shown(drawn, second, projection))
        {
            var pixels = piece.AreaKm2 * pixelsPerKm * pixelsPerKm;
            if (pixels < MinPiecePixels)
            {
                continue;
            }

            var (cx, cy) = projection.Project(piece.Centroid[0], piece.Centroid[1])!.Value;
            if (LandWithin(picture, (int)cx, (int)cy, reach) || LandInBox(picture, piece, projection) >= PieceShare * pixels)
            {
                continue;
            }

            errors.Add(string.Create(CultureInfo.InvariantCulture, $"{name}: the piece of {piece.AreaKm2:F0} km² centred at {piece.Centroid[0]:F2}°, {piece.Centroid[1]:F2}° in the second source is not drawn"));
        }

        return errors;
    }

    private static bool LandWithin(LandMask picture, int x, int y, int reach)
    {
        for (var dy = -reach; dy <= reach; dy++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                if (dx * dx + dy * dy <= reach * reach && picture.IsLand(x + dx, y + dy))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Land pixels inside the piece's box, projected by sampling its edges and inside.</summary>
    private static int LandInBox(LandMask picture, ReferencePiece piece, AzimuthalEqualArea projection)
    {
        var (left, top, right, bottom) = PixelBox(piece, projection);
        var land = 0;
        for (var y = Math.Max(0, top); y <= Math.Min(picture.Height - 1, bottom); y++)
        {
            for (var x = Math.Max(0, left); x <= Math.Min(picture.Width - 1, right); x++)
            {
                land += picture.IsLand(x, y) ? 1 : 0;
            }
        }

        return land;
    }

    public static (int Left, int Top, int Right, int Bottom) PixelBox(ReferencePiece piece, AzimuthalEqualArea projection)
    {
        double left = double.MaxValue, top = double.MaxValue, right = double.MinValue, bottom = double.MinValue;
        const int steps = 8;
        for (var i = 0; i <= steps; i++)
        {
            for (var j = 0; j <= steps; j++)
            {
                var lon = piece.Bbox[0] + (piece.Bbox[2] - piece.Bbox[0]) * i / steps;
                var lat = piece.Bbox[1] + (piece.Bbox[3] - piece.Bbox[1]) * j / steps;
                if (projection.Project(lon, lat) is { } p)
                {
                    left = Math.Min(left, p.X);
                    right = Math.Max(right, p.X);
                    top = Math.Min(top, p.Y);
                    bottom = Math.Max(bottom, p.Y);
                }
            }
        }

        return ((int)Math.Floor(left), (int)Math.Floor(top), (int)Math.Ceiling(right), (int)Math.Ceiling(bottom));
    }

    private static List<ReferencePiece> Shown(OutlineMeasure drawn, ReferenceCountry second, AzimuthalEqualArea projection) =>
        second.Pieces.Where(p => projection.Project(p.Centroid[0], p.Centroid[1]) is { } xy &&
            xy.X >= drawn.Left - FrameMargin && xy.Y >= drawn.Top - FrameMargin && xy.X <= drawn.Right + FrameMargin && xy.Y <= drawn.Bottom + FrameMargin).ToList();

    public static IReadOnlyList<string> Compare(string name, OutlineMeasure drawn, ReferenceCountry second, AzimuthalEqualArea projection)
    {
        var errors = new List<string>();
        var total = second.Pieces.Sum(p => p.AreaKm2);
        var shown = Shown(drawn, second, projection);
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

        var (missing, extra) = AllowedAreaDifference(shown);
        if (shownArea - drawn.AreaKm2 > missing || drawn.AreaKm2 - shownArea > extra)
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

    /// <summary>Largest share of the area a picture may fall short by, so that a small country's outline can fail too.</summary>
    public const double MaxMissing = 0.5;

    /// <summary>
    /// How far the drawn area may fall short of the pieces' and exceed it: <see cref="AreaTolerance"/> of it,
    /// and the source's detail along the coasts (a coast moved by the detail changes a piece's area by
    /// about detail x perimeter, and a round piece of area A has a perimeter of 2 sqrt(pi A)). Short by
    /// never more than <see cref="MaxMissing"/> of it, or a small island state could lose any part of
    /// itself; beyond it by more, as the stroke round small islands adds land.
    /// </summary>
    public static (double Missing, double Extra) AllowedAreaDifference(IReadOnlyCollection<ReferencePiece> pieces)
    {
        var area = pieces.Sum(p => p.AreaKm2);
        var allowed = AreaTolerance * area + pieces.Sum(p => DetailKm * 2 * Math.Sqrt(Math.PI * p.AreaKm2));
        return (Math.Min(allowed, MaxMissing * area), allowed);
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
