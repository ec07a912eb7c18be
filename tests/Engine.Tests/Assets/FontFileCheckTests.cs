/*
 * Passes real font files and deliberately broken copies to FontFileCheck, expecting the first to
 * be accepted and the second to raise InvalidDataException with a fitting reason. Damage turns a
 * damage name into bytes by editing or slicing an array that Shipped has just read from disk, so
 * no case affects another. Record walks the font's table directory to find what to edit, and Sum
 * recomputes a checksum where the damage has to get past the checksum test. The store test sends
 * one such font through AssetStore to see the file's path put in front of the message.
 */
using System.Buffers.Binary;
using AtlasRun.Engine.Assets;

namespace AtlasRun.Engine.Tests.Services;

public sealed class FontFileCheckTests
{
    private static readonly string[] ShippedFonts = ["fonts/Nunito-ExtraBold.ttf", "fonts/Nunito-SemiBold.ttf"];

    /// <summary>
    /// The first string selects a case in Damage and the second is a fragment of the expected
    /// message. A new name needs its own case there, because an unmatched name gets the glyph index
    /// damage.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "random bytes", "does not start as a TrueType or OpenType font does" },
        { "a real header followed by garbage", "does not match its checksum" },
        { "cut in half", "lies outside the file" },
        { "one byte of a glyph changed", "'glyf' table does not match its checksum" },
        { "a table pointing past the end", "lies outside the file" },
        { "a glyph index pointing outside the glyphs", "glyph index points outside the glyph data" },
        { "only a header", "does not fit in the file" },
    };

    [Fact]
    public void The_shipped_fonts_pass()
    {
        foreach (var font in ShippedFonts)
        {
            FontFileCheck.Check(Shipped(font));
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_font_is_refused_with_what_is_wrong(string damage, string reason)
    {
        var error = Assert.Throws<InvalidDataException>(() => FontFileCheck.Check(Damage(Shipped(ShippedFonts[0]), damage)));

        Assert.StartsWith("not a usable TrueType or OpenType font: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_headless_store_refuses_a_damaged_font_naming_the_file()
    {
        using var folder = new TempFolder();
        folder.Write("fonts/Broken.ttf", Damage(Shipped(ShippedFonts[0]), "a real header followed by garbage"));
        var store = new AssetStore(folder.Path, new HeadlessAssetDecoder());

        var error = Assert.Throws<AssetException>(() => store.LoadFont("fonts/Broken.ttf", [65], 32));

        Assert.StartsWith("assets/fonts/Broken.ttf: not a usable TrueType or OpenType font", error.Message, StringComparison.Ordinal);
    }

    private static byte[] Shipped(string path) => File.ReadAllBytes(Path.Combine(AssetStore.FindRoot(), path));

    private static byte[] Damage(byte[] font, string damage)
    {
        // The fixed seed repeats the same bytes on each run, so a failure can be reproduced.
        var random = new Random(7);
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        // A 12-byte header is followed by one 16-byte record per table, so with 10 tables the
        // directory ends at 12 + 160 = 172.
        var directoryEnd = 12 + tables * 16;
        switch (damage)
        {
            case "random bytes":
                random.NextBytes(font);
                return font;
            case "a real header followed by garbage":
                random.NextBytes(font.AsSpan(directoryEnd));
                return font;
            case "cut in half":
                return font[..(font.Length / 2)];
            case "only a header":
                // Sixteen bytes keep the table count but only the first four bytes of the first
                // record.
                return font[..16];
            case "one byte of a glyph changed":
                var glyf = Record(font, "glyf");
                // The table's offset sits 8 bytes into its record. XOR with a nonzero value is
                // certain to change the byte, so the stored checksum stops matching.
                font[BinaryPrimitives.ReadInt32BigEndian(font.AsSpan(glyf + 8)) + 100] ^= 0x55;
                return font;
            case "a table pointing past the end":
                // The record keeps its length, so a table longer than two bytes now runs past the
                // end.
                BinaryPrimitives.WriteInt32BigEndian(font.AsSpan(Record(font, "cmap") + 8), font.Length - 2);
                return font;
            default:
                // The index's last entry moved past the glyph data, with its checksum mended so only the index is wrong.
                var loca = Record(font, "loca");
                var offset = BinaryPrimitives.ReadInt32BigEndian(font.AsSpan(loca + 8));
                var length = BinaryPrimitives.ReadInt32BigEndian(font.AsSpan(loca + 12));
                // Byte 50 of 'head' gives the width of the index entries: 0 means 16-bit,
                // otherwise 32-bit.
                var format = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(Offset(font, "head") + 50));
                if (format == 0)
                {
                    // Short entries store half the offset, so 65535 stands for byte 131070.
                    BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(offset + length - 2), ushort.MaxValue);
                }
                else
                {
                    BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(offset + length - 4), uint.MaxValue / 2);
                }

                // The sum must be taken after the entry is overwritten.
                BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(loca + 4), Sum(font.AsSpan(offset, length)));
                return font;
        }
    }

    private static int Record(byte[] font, string tag)
    {
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < tables; i++)
        {
            var at = 12 + i * 16;
            if (System.Text.Encoding.ASCII.GetString(font, at, 4) == tag)
            {
                return at;
            }
        }

        throw new InvalidOperationException($"the font has no {tag} table");
    }

    private static int Offset(byte[] font, string tag) => BinaryPrimitives.ReadInt32BigEndian(font.AsSpan(Record(font, tag) + 8));

    /// <summary>
    /// Adds the table up as big-endian 32-bit words, wrapping on overflow and padding a short last
    /// word with zeros: the bytes 00 00 00 01 02 give 1 + 0x02000000.
    /// </summary>
    private static uint Sum(ReadOnlySpan<byte> table)
    {
        var sum = 0u;
        for (var at = 0; at < table.Length; at += 4)
        {
            var word = new byte[4];
            table.Slice(at, Math.Min(4, table.Length - at)).CopyTo(word);
            sum += BinaryPrimitives.ReadUInt32BigEndian(word);
        }

        return sum;
    }
}
