using System.Buffers.Binary;
using System.Text;

namespace AtlasRun.Engine.Tests.Fixtures;

/// <summary>
/// Damage done to a TrueType font in place, for the tests of what refuses it (this file is shared with the window
/// tests): finding a table, a glyph, and mending a table's checksum afterwards, so that only the damage is wrong.
/// </summary>
internal static class FontDamage
{
    /// <summary>Changes <paramref name="count"/> random bytes of the glyph table and mends its checksum.</summary>
    public static byte[] GlyphTableChanged(byte[] font, int count, int seed)
    {
        var random = new Random(seed);
        var (offset, length) = Table(font, "glyf");
        for (var i = 0; i < count; i++)
        {
            font[offset + random.Next(length)] = (byte)random.Next(256);
        }

        MendChecksum(font, "glyf");
        return font;
    }

    /// <summary>The directory record of <paramref name="tag"/>: its position in the file.</summary>
    public static int Record(byte[] font, string tag)
    {
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < tables; i++)
        {
            var at = 12 + i * 16;
            if (Encoding.ASCII.GetString(font, at, 4) == tag)
            {
                return at;
            }
        }

        throw new InvalidOperationException($"the font has no {tag} table");
    }

    public static (int Offset, int Length) Table(byte[] font, string tag)
    {
        var record = Record(font, tag);
        return (BinaryPrimitives.ReadInt32BigEndian(font.AsSpan(record + 8)), BinaryPrimitives.ReadInt32BigEndian(font.AsSpan(record + 12)));
    }

    /// <summary>Where each glyph starts in the file, and its length, read from the glyph index.</summary>
    public static (int Offset, int Length) Glyph(byte[] font, int glyph)
    {
        var (loca, _) = Table(font, "loca");
        var (glyf, _) = Table(font, "glyf");
        var longOffsets = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(Table(font, "head").Offset + 50)) == 1;
        long Start(int i) => longOffsets ? BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(loca + i * 4)) : BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(loca + i * 2)) * 2L;
        return (glyf + (int)Start(glyph), (int)(Start(glyph + 1) - Start(glyph)));
    }

    /// <summary>The first glyph with outline data whose contour count is <paramref name="contours"/> (or, for -1, any composite).</summary>
    public static int FirstGlyph(byte[] font, Func<short, bool> contours)
    {
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(Table(font, "maxp").Offset + 4));
        for (var glyph = 0; glyph < glyphs; glyph++)
        {
            var (offset, length) = Glyph(font, glyph);
            if (length > 0 && contours(BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(offset))))
            {
                return glyph;
            }
        }

        throw new InvalidOperationException("the font has no such glyph");
    }

    /// <summary>Writes the table's checksum as a font's reader computes it, so that a change inside it goes unseen there.</summary>
    public static void MendChecksum(byte[] font, string tag)
    {
        var (offset, length) = Table(font, tag);
        var sum = 0u;
        var word = new byte[4];
        for (var at = 0; at < length; at += 4)
        {
            Array.Clear(word);
            font.AsSpan(offset + at, Math.Min(4, length - at)).CopyTo(word);
            sum += BinaryPrimitives.ReadUInt32BigEndian(word);
        }

        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(Record(font, tag) + 4), sum);
    }
}
