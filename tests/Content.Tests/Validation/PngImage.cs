/*
 * Walks a PNG's chunks in file order, checks each checksum, gathers the image data, then inflates
 * it and compares its length with what the header implies. Decode stops at the first problem and
 * returns size 0x0 with an error text; a null error means success. Crc serves the chunk check and
 * draws on CrcTable, which BuildCrcTable fills once. Pixels are neither unfiltered nor returned.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace AtlasRun.Content.Tests.Validation;

/// <summary>
/// Decodes a PNG far enough to know the game can load it: signature, chunk checksums, the
/// header, and the image data inflating to exactly the rows the header promises.
/// </summary>
public static class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>The image's size, or an error saying why the bytes are not a PNG.</summary>
    public static (int Width, int Height, string? Error) Decode(byte[] bytes)
    {
        if (bytes.Length < Signature.Length || !bytes.AsSpan(0, Signature.Length).SequenceEqual(Signature))
        {
            return (0, 0, "not a PNG (bad signature)");
        }

        var pos = Signature.Length;
        int width = 0, height = 0, bitDepth = 0, colorType = 0, interlace = 0;
        var idat = new MemoryStream();
        var sawHeader = false;
        var sawEnd = false;
        // Twelve bytes is the smallest chunk: length, type and checksum of 4 bytes each around
        // empty data. Bytes after IEND are ignored.
        while (pos + 12 <= bytes.Length && !sawEnd)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            if (length < 0 || pos + 12 + length > bytes.Length)
            {
                return (0, 0, "truncated chunk");
            }

            var type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            var data = bytes.AsSpan(pos + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(pos + 8 + length));
            // The checksum covers the type and the data but not the length field, hence the start
            // at pos + 4 and the length + 4 bytes.
            if (crc != Crc(bytes.AsSpan(pos + 4, length + 4)))
            {
                return (0, 0, $"chunk {type} has a bad checksum");
            }

            if (!sawHeader && type != "IHDR")
            {
                return (0, 0, "the first chunk is not IHDR");
            }

            switch (type)
            {
                case "IHDR":
                    if (length != 13)
                    {
                        return (0, 0, "IHDR has the wrong length");
                    }

                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    bitDepth = data[8];
                    colorType = data[9];
                    interlace = data[12];
                    sawHeader = true;
                    break;
                case "IDAT":
                    // One zlib stream may be split over several IDAT chunks, so they are joined
                    // before inflating.
                    idat.Write(data);
                    break;
                case "IEND":
                    sawEnd = true;
                    break;
            }

            pos += 12 + length;
        }

        if (!sawEnd)
        {
            return (0, 0, "no IEND chunk");
        }

        // Samples per pixel; type 3 stores one palette index. 0 marks an unknown type, refused
        // just below.
        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (width <= 0 || height <= 0 || channels == 0 || bitDepth is not (1 or 2 or 4 or 8 or 16))
        {
            return (0, 0, "invalid IHDR values");
        }

        byte[] raw;
        try
        {
            // Writing left the position at the end; without the rewind the inflater would find no
            // data.
            idat.Position = 0;
            using var inflater = new ZLibStream(idat, CompressionMode.Decompress);
            using var output = new MemoryStream();
            inflater.CopyTo(output);
            raw = output.ToArray();
        }
        catch (InvalidDataException e)
        {
            return (0, 0, $"image data does not inflate: {e.Message}");
        }

        // An interlaced image is stored as passes with their own row lengths, so this row
        // arithmetic does not fit it.
        if (interlace == 0)
        {
            // One filter byte, then the pixel bits rounded up to whole bytes: 10 pixels of 1-bit
            // grey take 1 + 17 / 8 = 3. The cast to long keeps wide images from overflowing.
            var rowBytes = 1 + (((long)width * channels * bitDepth) + 7) / 8;
            if (raw.LongLength != rowBytes * height)
            {
                return (0, 0, $"image data holds {raw.LongLength} bytes, the header needs {rowBytes * height}");
            }

            for (long row = 0; row < height; row++)
            {
                // A row starts with its filter type, and PNG defines 0 to 4.
                if (raw[row * rowBytes] > 4)
                {
                    return (0, 0, $"row {row} has an unknown filter");
                }
            }
        }

        return (width, height, null);
    }

    internal static uint Crc(ReadOnlySpan<byte> data)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        }

        return c ^ 0xFFFFFFFFu;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // Shifts one bit out and folds in the reflected CRC-32 polynomial when that bit
                // was 1; eight rounds cover one byte value.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
