using System.Buffers.Binary;
using System.Text;

namespace AtlasRun.Engine.Assets;

/// <summary>
/// Checks that a file is a whole TrueType or OpenType font before a rasteriser reads it: the rasteriser trusts
/// every offset it finds, so random bytes or a real header followed by garbage would make it read outside the
/// file and end the process. The table directory must lie inside the file, the tables a rasteriser needs must be
/// there with matching checksums, the glyph index must point inside the glyph data, and each glyph's outline must
/// be whole (<see cref="GlyphOutlineCheck"/>).
/// </summary>
public static class FontFileCheck
{
    private const int DirectoryStart = 12;
    private const int RecordSize = 16;
    private const uint HeadMagic = 0x5F0F3CF5;

    private static readonly string[] Required = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>Throws <see cref="InvalidDataException"/> saying what is wrong when <paramref name="data"/> is no usable font.</summary>
    public static void Check(ReadOnlySpan<byte> data)
    {
        if (data.Length < DirectoryStart)
        {
            throw Bad($"it is {data.Length} bytes long, too short for a font");
        }

        var version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version != 0x00010000 && Tag(data, 0) is not ("true" or "OTTO"))
        {
            throw Bad("it does not start as a TrueType or OpenType font does");
        }

        int count = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (count == 0 || DirectoryStart + count * RecordSize > data.Length)
        {
            throw Bad($"its table directory of {count} tables does not fit in the file");
        }

        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = data.Slice(DirectoryStart + i * RecordSize, RecordSize);
            var tag = Tag(record, 0);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset > (uint)data.Length || length > (uint)data.Length - offset)
            {
                throw Bad($"its '{tag}' table lies outside the file");
            }

            var table = data.Slice((int)offset, (int)length);
            var expected = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            if (Checksum(table, tag == "head") != expected)
            {
                throw Bad($"its '{tag}' table does not match its checksum, so the file is damaged");
            }

            tables[tag] = ((int)offset, (int)length);
        }

        foreach (var tag in Required)
        {
            if (!tables.ContainsKey(tag))
            {
                throw Bad($"it has no '{tag}' table");
            }
        }

        var head = Table(data, tables, "head", 54);
        if (BinaryPrimitives.ReadUInt32BigEndian(head[12..]) != HeadMagic)
        {
            throw Bad("its 'head' table is damaged");
        }

        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(Table(data, tables, "maxp", 6)[4..]);
        if (glyphs == 0)
        {
            throw Bad("it holds no glyphs");
        }

        int metrics = BinaryPrimitives.ReadUInt16BigEndian(Table(data, tables, "hhea", 36)[34..]);
        if (metrics == 0 || metrics > glyphs || tables["hmtx"].Length < metrics * 4 + (glyphs - metrics) * 2)
        {
            throw Bad("its 'hmtx' table is too short for its glyphs");
        }

        if (tables.ContainsKey("glyf") || !tables.ContainsKey("CFF "))
        {
            CheckGlyphIndex(data, tables, glyphs, BinaryPrimitives.ReadInt16BigEndian(head[50..]));
        }
    }

    private static void CheckGlyphIndex(ReadOnlySpan<byte> data, Dictionary<string, (int Offset, int Length)> tables, int glyphs, int format)
    {
        if (format is not (0 or 1))
        {
            throw Bad($"its glyph index format {format} is unknown");
        }

        var width = format == 0 ? 2 : 4;
        var loca = Table(data, tables, "loca", (glyphs + 1) * width);
        var glyf = tables.TryGetValue("glyf", out var g) ? g.Length : throw Bad("it has no 'glyf' table");
        var offsets = new long[glyphs + 1];
        var previous = 0L;
        for (var i = 0; i <= glyphs; i++)
        {
            long at = format == 0 ? BinaryPrimitives.ReadUInt16BigEndian(loca[(i * 2)..]) * 2L : BinaryPrimitives.ReadUInt32BigEndian(loca[(i * 4)..]);
            if (at < previous || at > glyf)
            {
                throw Bad($"its glyph index points outside the glyph data (glyph {i})");
            }

            offsets[i] = previous = at;
        }

        GlyphOutlineCheck.Check(data.Slice(g.Offset, g.Length), offsets);
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> data, Dictionary<string, (int Offset, int Length)> tables, string tag, int least)
    {
        if (!tables.TryGetValue(tag, out var table))
        {
            throw Bad($"it has no '{tag}' table");
        }

        return table.Length >= least ? data.Slice(table.Offset, table.Length) : throw Bad($"its '{tag}' table is too short");
    }

    // The sum of the table's big-endian 32-bit words, the last one padded with zeros; the head table's sum
    // leaves out its checksum adjustment, which makes the whole file's sum come out right.
    private static uint Checksum(ReadOnlySpan<byte> table, bool isHead)
    {
        var sum = 0u;
        Span<byte> word = stackalloc byte[4];
        for (var at = 0; at < table.Length; at += 4)
        {
            if (isHead && at == 8)
            {
                continue;
            }

            word.Clear();
            table.Slice(at, Math.Min(4, table.Length - at)).CopyTo(word);
            sum += BinaryPrimitives.ReadUInt32BigEndian(word);
        }

        return sum;
    }

    private static string Tag(ReadOnlySpan<byte> data, int at) => Encoding.ASCII.GetString(data.Slice(at, 4));

    private static InvalidDataException Bad(string reason) => new($"not a usable TrueType or OpenType font: {reason}");
}
