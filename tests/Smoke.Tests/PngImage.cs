/*
 * Turns a PNG file into a flat RGBA buffer that the screenshot tests query pixel by pixel.
 * Decoding checks the signature, walks the chunks for the header and the compressed data, inflates
 * that data as one stream and then undoes the row filters. Pictures without alpha get 255, so
 * lookups use four bytes per pixel whatever the source format was.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace AtlasRun.Smoke.Tests;

/// <summary>Decodes the 8-bit RGB and RGBA PNGs the window host and the content generator write, enough to look at their pixels.</summary>
internal sealed class PngImage
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel at column x, row y (row 0 at the top) as 0xRRGGBB; alpha is ignored, a window is opaque.</summary>
    public int Rgb(int x, int y)
    {
        // Rows lie one after another, so x must stay below Width: a larger one would land in the
        // next row.
        var at = (y * Width + x) * 4;
        return (_rgba[at] << 16) | (_rgba[at + 1] << 8) | _rgba[at + 2];
    }

    /// <summary>The opacity (0 to 255) of the pixel at column x, row y.</summary>
    public int Alpha(int x, int y) => _rgba[(y * Width + x) * 4 + 3];

    public static PngImage Read(string path) => Decode(File.ReadAllBytes(path), path);

    /// <summary>The picture in <paramref name="data"/>; <paramref name="name"/> names it in errors.</summary>
    public static PngImage Decode(byte[] data, string name)
    {
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException($"{name} is not a PNG file");
        }

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // Each turn needs the eight bytes of length and type; types other than the two handled
        // below are stepped over.
        for (var at = 8; at + 8 <= data.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            var type = Encoding.ASCII.GetString(data, at + 4, 4);
            var body = data.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    // Bytes 8, 9 and 12 of the header hold bit depth, colour type (2 is RGB, 6 is
                    // RGBA) and interlacing. Unfiltering assumes whole bytes and rows in order, so
                    // other layouts stop here.
                    if (body[8] != 8 || body[12] != 0 || (body[9] != 2 && body[9] != 6))
                    {
                        throw new InvalidDataException($"{name}: only 8-bit, non-interlaced RGB or RGBA pictures are read here");
                    }

                    channels = body[9] == 6 ? 4 : 3;
                    break;
                case "IDAT":
                    // The compressed stream may be split over several chunks at arbitrary points,
                    // so the pieces are joined before inflating.
                    compressed.Write(body);
                    break;
            }

            // Twelve is the length, type and checksum fields of four bytes each; the checksum is
            // not verified.
            at += 12 + length;
        }

        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var rows = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            // Each inflated row has one filter byte before its pixels, hence stride + 1: at width
            // 2 in RGB, rows start at 0, 7, 14.
            var filter = raw[y * (stride + 1)];
            var source = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = rows.AsSpan(y * stride, stride);
            // The first row is predicted from a row of zeros.
            var above = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var i = 0; i < stride; i++)
            {
                // The neighbour is the same channel one pixel back, already restored, so bytes
                // must be processed from left to right.
                int left = i >= channels ? row[i - channels] : 0;
                int up = above[i];
                int corner = i >= channels ? above[i - channels] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, corner),
                    _ => throw new InvalidDataException($"unknown PNG row filter {filter}"),
                };
                // The sum wraps at 256, as the filter requires: 200 + 100 gives 44.
                row[i] = (byte)(source[i] + predicted);
            }
        }

        var rgba = new byte[width * height * 4];
        for (var p = 0; p < width * height; p++)
        {
            rgba[p * 4] = rows[p * channels];
            rgba[p * 4 + 1] = rows[p * channels + 1];
            rgba[p * 4 + 2] = rows[p * channels + 2];
            rgba[p * 4 + 3] = channels == 4 ? rows[p * channels + 3] : (byte)255;
        }

        return rgba;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20, 12 the
    /// estimate is 18, the distances are 8, 2 and 6, and 20 is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
