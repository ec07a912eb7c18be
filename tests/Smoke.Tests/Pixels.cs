namespace AtlasRun.Smoke.Tests;

/// <summary>Measures over a window's picture: how far two colours are apart, and how much of a band is close to one or apart from some.</summary>
internal static class Pixels
{
    private const int NEAR = 40;

    /// <summary>The sum of the channel differences of two 0xRRGGBB colours: 0 for the same colour, 765 at most.</summary>
    public static int Distance(int a, int b) =>
        Math.Abs(((a >> 16) & 0xFF) - ((b >> 16) & 0xFF)) + Math.Abs(((a >> 8) & 0xFF) - ((b >> 8) & 0xFF)) + Math.Abs((a & 0xFF) - (b & 0xFF));

    /// <summary>The share of the pixels between two heights (fractions of the picture from the top) within 40 of a colour.</summary>
    public static double Share(PngImage picture, double from, double to, int rgb) =>
        ShareOf(picture, from, to, p => Distance(p, rgb) < NEAR);

    /// <summary>The share of the pixels between two heights (fractions of the picture from the top) at least 40 from every one of the colours.</summary>
    public static double ShareApart(PngImage picture, double from, double to, params int[] rgbs) =>
        ShareOf(picture, from, to, p => rgbs.All(c => Distance(p, c) >= NEAR));

    /// <summary>How many pixels of the rows from <paramref name="top"/> to before <paramref name="bottom"/> lie within <paramref name="within"/> of a colour.</summary>
    public static int CountNear(PngImage picture, int rgb, int top, int bottom, int within) =>
        Count(picture, top, bottom, p => Distance(p, rgb) < within);

    private static double ShareOf(PngImage picture, double from, double to, Func<int, bool> counted)
    {
        var top = (int)(from * picture.Height);
        var bottom = (int)(to * picture.Height);
        return Count(picture, top, bottom, counted) / (double)((bottom - top) * picture.Width);
    }

    private static int Count(PngImage picture, int top, int bottom, Func<int, bool> counted)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                if (counted(picture.Rgb(x, y)))
                {
                    count++;
                }
            }
        }

        return count;
    }
}
