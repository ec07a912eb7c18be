using System.Security.Cryptography;
using System.Text;

namespace AtlasRun.Platform.Social;

/// <summary>A profile's picture: up to two initials in white on a colour picked from the profile's id, so a profile keeps its colour.</summary>
public static class InitialsPicture
{
    private static readonly (byte R, byte G, byte B)[] Palette =
    [
        (0x2D, 0x6C, 0xDF), (0xD9, 0x48, 0x3B), (0x2E, 0x9E, 0x5B), (0x8E, 0x44, 0xAD),
        (0xE6, 0x7E, 0x22), (0x16, 0xA0, 0x85), (0xC0, 0x39, 0x6B), (0x34, 0x49, 0x5E),
    ];

    /// <summary>The initials drawn for <paramref name="name"/>: the first letter of its first word and of its last word.</summary>
    public static string Initials(string name)
    {
        var words = name.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (words.Length == 0)
        {
            return "?";
        }

        var first = PixelFont.Drawn(words[0][0]);
        return words.Length == 1 ? first.ToString() : string.Concat(first, PixelFont.Drawn(words[^1][0]));
    }

    /// <summary>The index of the colour of <paramref name="socialId"/> in the palette.</summary>
    public static int ColourIndex(string socialId) => SHA256.HashData(Encoding.UTF8.GetBytes(socialId))[0] % Palette.Length;

    /// <summary>The picture as RGBA pixels of <paramref name="size"/> x <paramref name="size"/>, rows from the top.</summary>
    public static byte[] Pixels(string socialId, string name, int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        var (r, g, b) = Palette[ColourIndex(socialId)];
        var pixels = new byte[size * size * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = 255;
        }

        var initials = Initials(name);
        var columns = initials.Length * PixelFont.WIDTH + (initials.Length - 1);
        var cell = Math.Max(1, size * 3 / 5 / columns);
        var left = (size - columns * cell) / 2;
        var top = (size - PixelFont.HEIGHT * cell) / 2;
        for (var letter = 0; letter < initials.Length; letter++)
        {
            for (var gy = 0; gy < PixelFont.HEIGHT; gy++)
            {
                for (var gx = 0; gx < PixelFont.WIDTH; gx++)
                {
                    if (PixelFont.IsInked(initials[letter], gx, gy))
                    {
                        Ink(pixels, size, left + (letter * (PixelFont.WIDTH + 1) + gx) * cell, top + gy * cell, cell);
                    }
                }
            }
        }

        return pixels;
    }

    private static void Ink(byte[] pixels, int size, int x0, int y0, int cell)
    {
        for (var y = y0; y < y0 + cell; y++)
        {
            for (var x = x0; x < x0 + cell; x++)
            {
                pixels.AsSpan((y * size + x) * 4, 4).Fill(255);
            }
        }
    }
}
