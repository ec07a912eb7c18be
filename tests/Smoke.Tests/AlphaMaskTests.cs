/*
 * Checks AlphaMask on raw RGBA bytes, four to a texel: whether a picture can be kept as its alpha
 * alone, and the copying of that alpha.
 */
using AtlasRun.Engine.Raylib;

namespace AtlasRun.Smoke.Tests;

public sealed class AlphaMaskTests
{
    /// <summary>
    /// The texel 86, 52, 18 has alpha 0, so its colour does not count; a single 254 at alpha 1
    /// does.
    /// </summary>
    public static TheoryData<string, byte[], bool> Pictures => new()
    {
        { "white at every alpha, clear texels of any colour", [255, 255, 255, 255, 255, 255, 255, 16, 0, 0, 0, 0, 86, 52, 18, 0], true },
        { "one seen texel that is not quite white", [255, 255, 255, 255, 254, 255, 255, 1, 0, 0, 0, 0], false },
        { "grey and opaque, as a button's shadow", [156, 156, 156, 255, 255, 255, 255, 255], false },
        { "no texels", [], true },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Only_a_picture_white_wherever_it_is_seen_is_kept_as_its_alpha(string picture, byte[] rgba, bool fits)
    {
        Assert.True(AlphaMask.IsWhiteWhereSeen(rgba) == fits, picture);

        var alpha = new byte[rgba.Length / 4];
        AlphaMask.AlphaOf(rgba, alpha);
        Assert.Equal(rgba.Where((_, i) => i % 4 == 3), alpha);
    }

    [Fact]
    public void Buffers_that_are_not_whole_texels_or_do_not_match_are_refused()
    {
        // Seven bytes end inside a texel; eight are two texels, which do not fill three alpha
        // bytes.
        Assert.Throws<ArgumentException>(() => AlphaMask.IsWhiteWhereSeen(new byte[7]));
        Assert.Throws<ArgumentException>(() => AlphaMask.AlphaOf(new byte[8], new byte[3]));
    }
}
