using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using AtlasRun.Content.Tests.Validation;

namespace AtlasRun.Content.Tests.Fixtures;

/// <summary>Small 8-bit RGBA pictures of distinct shapes for the fixtures, written as PNG.</summary>
public static class FixturePictures
{
    private const int Size = 16;
    private const uint Light = 0xF0E0C0;

    /// <summary>A tall bar on a wide foot, in <paramref name="rgb"/>, <paramref name="offset"/> pixels right of and below the corner.</summary>
    public static byte[] Tower(uint rgb = Light, int offset = 0) =>
        Png(Size + offset, (x, y) => (x - offset is >= 6 and <= 9 && y >= offset) || (y - offset >= 13 && x - offset is >= 2 and <= 13) ? Opaque(rgb) : 0);

    /// <summary>Two posts under a lintel.</summary>
    public static byte[] Gate() => Png(Size, (x, y) => y <= 3 || x <= 3 || x >= 12 ? Opaque(Light) : 0);

    /// <summary>A band from corner to corner.</summary>
    public static byte[] Ramp() => Png(Size, (x, y) => Math.Abs(x - y) <= 2 ? Opaque(Light) : 0);

    /// <summary>A sound PNG of one 16-bit grey pixel: a format the game reads and the pixel tests do not.</summary>
    public static byte[] Grey16() => Encoded(1, 16, 0, [0, 0x80, 0x00]);

    /// <summary>A square picture of <paramref name="size"/> pixels, each 0xRRGGBBAA as <paramref name="rgbaAt"/> gives it.</summary>
    public static byte[] Png(int size, Func<int, int, uint> rgbaAt)
    {
        var raw = new byte[size * (1 + size * 4)];
        for (var y = 0; y < size; y++)
        {
            var row = y * (1 + size * 4);
            for (var x = 0; x < size; x++)
            {
                BinaryPrimitives.WriteUInt32BigEndian(raw.AsSpan(row + 1 + x * 4), rgbaAt(x, y));
            }
        }

        return Encoded(size, 8, 6, raw);
    }

    // Unfiltered rows (each led by filter byte 0) of a square picture, deflated into a PNG.
    private static byte[] Encoded(int size, byte bitDepth, byte colourType, byte[] raw)
    {
        using var compressed = new MemoryStream();
        using (var deflater = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            deflater.Write(raw);
        }

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, size);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), size);
        header[8] = bitDepth;
        header[9] = colourType;
        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static uint Opaque(uint rgb) => (rgb << 8) | 0xFF;

    private static void Chunk(MemoryStream png, string type, byte[] data)
    {
        var typed = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, PngImage.Crc(typed));
        png.Write(length);
        png.Write(typed);
        png.Write(crc);
    }
}
