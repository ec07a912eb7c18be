/*
 * Collects the code points that a font's cmap table maps to a glyph other than 0. Read calls
 * ReadTable, which finds the cmap table, chooses one Unicode subtable and hands its offset to
 * Format4 or Format12. U16, S16 and U32 read big-endian numbers and throw when they run past the
 * end of the array; Read turns that into an error with an empty set.
 */
using System.Buffers.Binary;

namespace AtlasRun.Content.Tests.Validation;

/// <summary>Reads which code points a TrueType font maps to a glyph, from its Unicode cmap subtable.</summary>
public static class TrueTypeCmap
{
    /// <summary>The mapped code points, or an error when the bytes hold no readable Unicode cmap.</summary>
    public static (IReadOnlySet<int> Codepoints, string? Error) Read(byte[] font)
    {
        try
        {
            return (ReadTable(font), null);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or InvalidDataException)
        {
            return (new HashSet<int>(), $"unreadable font: {e.Message}");
        }
    }

    private static ushort U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at, 2));

    private static short S16(byte[] b, int at) => BinaryPrimitives.ReadInt16BigEndian(b.AsSpan(at, 2));

    private static int U32(byte[] b, int at) => checked((int)BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at, 4)));

    private static HashSet<int> ReadTable(byte[] b)
    {
        var cmap = -1;
        var tables = U16(b, 4);
        for (var i = 0; i < tables; i++)
        {
            // The table directory follows a 12-byte header in records of 16 bytes: the tag comes
            // first, the table's offset at byte 8.
            var record = 12 + (i * 16);
            if (System.Text.Encoding.ASCII.GetString(b, record, 4) == "cmap")
            {
                cmap = U32(b, record + 8);
            }
        }

        if (cmap < 0)
        {
            throw new InvalidDataException("no cmap table");
        }

        int best = -1, bestFormat = 0;
        var subtables = U16(b, cmap + 2);
        for (var i = 0; i < subtables; i++)
        {
            var platform = U16(b, cmap + 4 + (i * 8));
            var encoding = U16(b, cmap + 6 + (i * 8));
            var offset = cmap + U32(b, cmap + 8 + (i * 8));
            var format = U16(b, offset);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the basic
            // plane and 10 all of Unicode.
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            // Format 12 replaces an earlier choice because it can also hold code points above
            // 0xFFFF; format 4 is taken only while nothing is chosen, so the order of subtables
            // does not matter between the two.
            if (unicode && (format == 12 || (format == 4 && best < 0)))
            {
                best = offset;
                bestFormat = format;
            }
        }

        return best < 0 ? throw new InvalidDataException("no Unicode cmap subtable")
            : bestFormat == 4 ? Format4(b, best) : Format12(b, best);
    }

    private static HashSet<int> Format4(byte[] b, int o)
    {
        var set = new HashSet<int>();
        // The field holds twice the segment count, which is also the byte length of each of the
        // parallel arrays that follow.
        var segX2 = U16(b, o + 6);
        var ends = o + 14;
        // The extra 2 skips the padding word between the end codes and the start codes.
        var starts = ends + segX2 + 2;
        var deltas = starts + segX2;
        var ranges = deltas + segX2;
        for (var s = 0; s < segX2 / 2; s++)
        {
            int end = U16(b, ends + (s * 2)), start = U16(b, starts + (s * 2));
            var delta = S16(b, deltas + (s * 2));
            var rangeOffset = U16(b, ranges + (s * 2));
            // 0xFFFF is left out because it belongs to the segment that closes the table.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum wraps at 65536: code 65 with delta -29 gives glyph 36.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts from the position of its own entry, so the address
                    // starts there and moves 2 bytes per code point.
                    var g = U16(b, ranges + (s * 2) + rangeOffset + ((c - start) * 2));
                    glyph = g == 0 ? 0 : (g + delta) & 0xFFFF;
                }

                if (glyph != 0)
                {
                    set.Add(c);
                }
            }
        }

        return set;
    }

    private static HashSet<int> Format12(byte[] b, int o)
    {
        var set = new HashSet<int>();
        var groups = U32(b, o + 12);
        for (var g = 0; g < groups; g++)
        {
            int start = U32(b, o + 16 + (g * 12)), end = U32(b, o + 20 + (g * 12)), glyph = U32(b, o + 24 + (g * 12));
            for (var c = start; c <= end; c++)
            {
                // Glyphs run in step with the codes: a group from 65 with glyph 36 gives 67 glyph
                // 38. Glyph 0 means missing.
                if (glyph + (c - start) != 0)
                {
                    set.Add(c);
                }
            }
        }

        return set;
    }
}
