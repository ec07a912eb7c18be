/*
 * Checks a handover cache between font rasterising that starts early and the later request for the
 * font. The first test probes it with requests that differ in one respect before the matching one;
 * the second compares a failed preparation with a direct load of the same file, which must raise
 * the error.
 */
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Raylib;

namespace AtlasRun.Smoke.Tests;

/// <summary>Fonts rasterised on workers before the window opens: handed over once, only for the request they were made for.</summary>
public sealed class FontPreparationTests : IDisposable
{
    private static readonly int[] Letters = Enumerable.Range(65, 26).ToArray();
    private readonly string _font = Path.Combine(AssetStore.FindRoot(), "fonts/Nunito-SemiBold.ttf");
    private readonly string _broken = Path.Combine(Path.GetTempPath(), $"broken-{Guid.NewGuid():N}.ttf");

    [Fact]
    public void A_prepared_font_is_handed_over_once_for_the_same_file_size_and_code_points()
    {
        // The code points go in reversed and are asked for ascending, so the match must not depend
        // on their order.
        using var preparation = FontPreparation.Start([_font], () => Letters.Reverse().ToArray(), 32);

        // These mismatches come before the matching request to show that a refused request does
        // not use the font up.
        Assert.Null(preparation.Take(_font, Letters, 48));
        Assert.Null(preparation.Take(_font, Letters[..10], 32));
        using var font = preparation.Take(_font, Letters, 32);
        Assert.Equal((26, 32), (font?.GlyphCount, font?.BaseSize));
        Assert.Null(preparation.Take(_font, Letters, 32));
    }

    [Fact]
    public void A_font_that_cannot_be_prepared_is_left_to_the_load_that_reports_it()
    {
        // The first four bytes are the TrueType version tag and the rest is no font table, so the
        // file fails past its signature.
        File.WriteAllBytes(_broken, [0, 1, 0, 0, 9, 9, 9]);
        using var preparation = FontPreparation.Start([_broken], () => Letters, 32);

        Assert.Null(preparation.Take(_broken, Letters, 32));
        Assert.Contains("TrueType", Assert.Throws<InvalidDataException>(() => RaylibFontLoader.Load("broken", _broken, Letters, 32)).Message, StringComparison.Ordinal);
    }

    public void Dispose() => File.Delete(_broken);
}
