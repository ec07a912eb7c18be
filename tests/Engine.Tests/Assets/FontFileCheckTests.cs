/*
 * Checks that FontFileCheck.Check accepts the shipped fonts and refuses damaged ones with an
 * InvalidDataException that tells what is wrong. The damage tests read a shipped font from disk,
 * change or cut its bytes through Damage or GlyphTableChanged, and match the message. Damage meant
 * for a deeper check ends with MendChecksum, since a stale checksum could otherwise be the reason
 * for the refusal. The last test takes the same kind of damage through AssetStore, where it
 * surfaces as an AssetException that starts with the file's path.
 */
using System.Buffers.Binary;
using AtlasRun.Engine.Assets;
using static AtlasRun.Engine.Tests.Fixtures.FontDamage;

namespace AtlasRun.Engine.Tests.Services;

public sealed class FontFileCheckTests
{
    private static readonly string[] ShippedFonts = ["fonts/Nunito-ExtraBold.ttf", "fonts/Nunito-SemiBold.ttf"];

    /// <summary>
    /// The first string selects a case in Damage and must match its label exactly: a label without
    /// a case falls into the default there, which damages the glyph index. The second is a fragment
    /// of the expected message.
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
        { "a glyph's contour ends that fall", "has contour ends that do not rise (contour 1)" },
        { "a glyph with more points than its bytes hold", "running past its bytes" },
        { "a glyph's points outside its box", "has a point outside its box" },
        { "a glyph's box turned inside out", "has a box whose minimum is past its maximum" },
        { "a composite glyph made of a glyph that does not exist", "is made of glyph 65535, which does not exist" },
        { "a composite glyph made of itself", "which is made of it in turn" },
    };

    [Fact]
    public void The_shipped_fonts_pass()
    {
        foreach (var font in ShippedFonts)
        {
            // Check reports by throwing, so returning at all is the pass.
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

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void A_glyph_table_with_a_thousand_bytes_changed_and_its_checksum_mended_is_refused_by_glyph(int seed)
    {
        // The rasteriser ends the process on each of these: only the glyphs' own check stands before it.
        var font = GlyphTableChanged(Shipped(ShippedFonts[0]), 1000, seed);

        var error = Assert.Throws<InvalidDataException>(() => FontFileCheck.Check(font));

        // The pattern wants a glyph number right after the prefix, so a refusal over the table's
        // checksum would fail the test.
        Assert.Matches("^not a usable TrueType or OpenType font: its glyph [0-9]+ ", error.Message);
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

    /// <summary>
    /// Reads the file again on each call, so damage done in place to one array never reaches
    /// another test.
    /// </summary>
    private static byte[] Shipped(string path) => File.ReadAllBytes(Path.Combine(AssetStore.FindRoot(), path));

    /// <summary>
    /// Changes the array in place, except for the two cuts, which return a shorter copy. The seed
    /// is fixed, so the random cases produce the same bytes on every run.
    /// </summary>
    private static byte[] Damage(byte[] font, string damage)
    {
        var random = new Random(7);
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        // A 12-byte header is followed by one 16-byte record per table: with 10 tables the
        // directory ends at byte 172.
        var directoryEnd = 12 + tables * 16;
        switch (damage)
        {
            case "random bytes":
                random.NextBytes(font);
                return font;
            case "a real header followed by garbage":
                // The directory stays intact, so its offsets and lengths still hold and only the
                // table contents disagree with the recorded checksums.
                random.NextBytes(font.AsSpan(directoryEnd));
                return font;
            case "cut in half":
                // The directory survives at the front but still describes tables in the half that
                // is gone.
                return font[..(font.Length / 2)];
            case "only a header":
                // Keeps the 12-byte header and 4 bytes of the first record, while the header still
                // promises the full number of tables.
                return font[..16];
            case "one byte of a glyph changed":
                var glyf = Record(font, "glyf");
                // Bytes 8 to 11 of a record hold the table's offset. XOR with a non-zero value
                // always changes the byte, and the checksum is left stale on purpose because it is
                // what must catch this.
                font[BinaryPrimitives.ReadInt32BigEndian(font.AsSpan(glyf + 8)) + 100] ^= 0x55;
                return font;
            case "a table pointing past the end":
                // Only the offset changes: a table that starts 2 bytes before the end of the file
                // runs past it with its old length.
                BinaryPrimitives.WriteInt32BigEndian(font.AsSpan(Record(font, "cmap") + 8), font.Length - 2);
                return font;
            case "a glyph's contour ends that fall":
                var (twoContours, _) = Glyph(font, FirstGlyph(font, contours => contours >= 2));
                // The contour ends follow the 10-byte glyph header, 2 bytes each. Copying the
                // first over the second makes them equal, so ends of 3 and 7 become 3 and 3, which
                // is enough to break the rule that they rise.
                font.AsSpan(twoContours + 10, 2).CopyTo(font.AsSpan(twoContours + 12));
                MendChecksum(font, "glyf");
                return font;
            case "a glyph with more points than its bytes hold":
                var (simple, _) = Glyph(font, FirstGlyph(font, contours => contours == 1));
                // With a single contour its end is the index of the glyph's last point, so this
                // claims 60,001 points.
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(simple + 10), 60_000);
                MendChecksum(font, "glyf");
                return font;
            case "a glyph's points outside its box":
                var (boxed, _) = Glyph(font, FirstGlyph(font, contours => contours > 0));
                // Copies the box's minimum corner (bytes 2 to 5) over its maximum (bytes 6 to 9).
                // The box shrinks to one point but is not inverted, so the points are what fails
                // and not the order of the corners.
                font.AsSpan(boxed + 2, 4).CopyTo(font.AsSpan(boxed + 6));
                MendChecksum(font, "glyf");
                return font;
            case "a glyph's box turned inside out":
                var (turned, _) = Glyph(font, FirstGlyph(font, contours => contours > 0));
                // Turning the horizontal bounds around is enough; the vertical ones stay as they
                // were.
                BinaryPrimitives.WriteInt16BigEndian(font.AsSpan(turned + 2), 1000);
                BinaryPrimitives.WriteInt16BigEndian(font.AsSpan(turned + 6), -1000);
                MendChecksum(font, "glyf");
                return font;
            case "a composite glyph made of a glyph that does not exist":
                var (made, _) = Glyph(font, FirstGlyph(font, contours => contours < 0));
                // In a composite glyph the first component's flags take bytes 10 and 11 and its
                // glyph index bytes 12 and 13. The glyph count is itself 16 bits wide, so the
                // highest possible index is 65534 and 65535 can never exist.
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(made + 12), ushort.MaxValue);
                MendChecksum(font, "glyf");
                return font;
            case "a composite glyph made of itself":
                var composite = FirstGlyph(font, contours => contours < 0);
                // The index written exists, so only following the components reveals the loop.
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(Glyph(font, composite).Offset + 12), (ushort)composite);
                MendChecksum(font, "glyf");
                return font;
            default:
                // The index's last entry moved past the glyph data, with its checksum mended so only the index is wrong.
                var loca = Record(font, "loca");
                var offset = BinaryPrimitives.ReadInt32BigEndian(font.AsSpan(loca + 8));
                var length = BinaryPrimitives.ReadInt32BigEndian(font.AsSpan(loca + 12));
                // Format 0 stores each offset halved in 2 bytes, the other format stores it whole
                // in 4, so the last entry's place and width depend on it.
                var format = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(Table(font, "head").Offset + 50));
                if (format == 0)
                {
                    // Stands for byte 131,070 of the glyph data, because short entries count in
                    // units of 2.
                    BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(offset + length - 2), ushort.MaxValue);
                }
                else
                {
                    BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(offset + length - 4), uint.MaxValue / 2);
                }

                MendChecksum(font, "loca");
                return font;
        }
    }
}
