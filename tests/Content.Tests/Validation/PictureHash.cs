namespace AtlasRun.Content.Tests.Validation;

/// <summary>
/// How alike two landmark pictures look to a player, as the content generator measures it: the
/// picture is cut to the box of what it shows (pixels of alpha 64 and more; the whole picture
/// when it shows nothing), laid on the frame the game draws it on, turned to brightness and
/// squeezed to a 9x9 grid; the hash keeps, for every neighbouring pair of cells across and down,
/// which is the brighter (144 bits). A recoloured, moved or rescaled copy of a picture comes
/// within about 20 bits of it; different pictures lie 30 and more apart.
/// </summary>
public sealed class PictureHash
{
    public const int Bits = Grid * (Grid - 1) * 2;

    /// <summary>Two pictures of one tier this close or closer are near-identical.</summary>
    public const int NearIdenticalBits = 24;

    /// <summary>The picture frame's colour behind every landmark picture (0xRRGGBB).</summary>
    public const int FrameRgb = 0x2A4C80;

    private const int Grid = 9;
    private const int VisibleAlpha = 64;

    private readonly bool[] _bits;

    private PictureHash(bool[] bits) => _bits = bits;

    internal static PictureHash Of(Smoke.Tests.PngImage picture)
    {
        var (x0, y0, x1, y1) = VisibleBox(picture);
        var width = x1 - x0 + 1;
        var height = y1 - y0 + 1;
        var sum = new double[Grid * Grid];
        var count = new int[Grid * Grid];
        for (var y = y0; y <= y1; y++)
        {
            var row = (y - y0) * Grid / height;
            for (var x = x0; x <= x1; x++)
            {
                var cell = row * Grid + (x - x0) * Grid / width;
                sum[cell] += Brightness(picture.Rgb(x, y), picture.Alpha(x, y) / 255.0);
                count[cell]++;
            }
        }

        var cells = sum.Select((s, i) => s / count[i]).ToArray();
        var bits = new List<bool>(Bits);
        for (var y = 0; y < Grid; y++)
        {
            for (var x = 0; x < Grid - 1; x++)
            {
                bits.Add(cells[y * Grid + x] < cells[y * Grid + x + 1]);
            }
        }

        for (var y = 0; y < Grid - 1; y++)
        {
            for (var x = 0; x < Grid; x++)
            {
                bits.Add(cells[y * Grid + x] < cells[(y + 1) * Grid + x]);
            }
        }

        return new PictureHash([.. bits]);
    }

    /// <summary>In how many of the bits the two hashes differ.</summary>
    public int DistanceTo(PictureHash other) => _bits.Zip(other._bits).Count(p => p.First != p.Second);

    private static (int X0, int Y0, int X1, int Y1) VisibleBox(Smoke.Tests.PngImage picture)
    {
        int x0 = picture.Width, y0 = picture.Height, x1 = -1, y1 = -1;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                if (picture.Alpha(x, y) >= VisibleAlpha)
                {
                    x0 = Math.Min(x0, x);
                    x1 = Math.Max(x1, x);
                    y0 = Math.Min(y0, y);
                    y1 = Math.Max(y1, y);
                }
            }
        }

        return x1 < 0 ? (0, 0, picture.Width - 1, picture.Height - 1) : (x0, y0, x1, y1);
    }

    // The pixel laid on the frame at its opacity, as brightness.
    private static double Brightness(int rgb, double alpha)
    {
        double Channel(int shift) => ((rgb >> shift) & 0xFF) * alpha + ((FrameRgb >> shift) & 0xFF) * (1 - alpha);
        return 0.299 * Channel(16) + 0.587 * Channel(8) + 0.114 * Channel(0);
    }
}
