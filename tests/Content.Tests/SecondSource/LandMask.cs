namespace AtlasRun.Content.Tests.SecondSource;

/// <summary>The opacity of every pixel of an outline picture, which the outline checks measure; a copy can have parts erased.</summary>
public sealed class LandMask
{
    private readonly byte[] _alpha;

    private LandMask(int width, int height, byte[] alpha)
    {
        Width = width;
        Height = height;
        _alpha = alpha;
    }

    public int Width { get; }

    public int Height { get; }

    internal static LandMask Of(Smoke.Tests.PngImage picture)
    {
        var alpha = new byte[picture.Width * picture.Height];
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                alpha[y * picture.Width + x] = (byte)picture.Alpha(x, y);
            }
        }

        return new(picture.Width, picture.Height, alpha);
    }

    public byte Alpha(int x, int y) => _alpha[y * Width + x];

    /// <summary>Whether the pixel is land: at least half opaque. Pixels outside the picture are not.</summary>
    public bool IsLand(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height && Alpha(x, y) >= 128;

    /// <summary>A copy with the pixels <paramref name="erase"/> picks made transparent.</summary>
    public LandMask Without(Func<int, int, bool> erase)
    {
        var alpha = (byte[])_alpha.Clone();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (erase(x, y))
                {
                    alpha[y * Width + x] = 0;
                }
            }
        }

        return new(Width, Height, alpha);
    }
}
