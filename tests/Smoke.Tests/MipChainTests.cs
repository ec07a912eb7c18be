using AtlasRun.Engine.Raylib;

namespace AtlasRun.Smoke.Tests;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(1000, 941, 500, 470)]
    [InlineData(1, 7, 1, 3)]
    [InlineData(2, 1, 1, 1)]
    [InlineData(1, 1, 1, 1)]
    public void A_level_halves_each_side_and_keeps_a_side_of_one(int width, int height, int halfWidth, int halfHeight)
    {
        Assert.Equal((halfWidth, halfHeight), MipChain.Half(width, height));
    }

    [Fact]
    public void Opaque_texels_average_and_see_through_ones_give_no_colour()
    {
        // Two 2 x 2 blocks side by side, RGBA: the left one opaque grey levels, the right one three opaque blue
        // texels and a clear red one, whose red must not tint the edge.
        byte[] source =
        [
            10, 20, 30, 255, 30, 40, 50, 255, 0, 0, 200, 255, 255, 0, 0, 0,
            50, 60, 70, 255, 70, 80, 90, 255, 0, 0, 200, 255, 0, 0, 200, 255,
        ];
        var target = new byte[2 * 4];

        MipChain.Halve(source, 4, 2, target, 4);

        Assert.Equal([40, 50, 60, 255, 0, 0, 200, 191], target);
    }

    [Fact]
    public void A_last_odd_column_is_left_out_and_a_single_row_halves_alone()
    {
        byte[] source = [10, 30, 200, 50, 70, 90];
        var target = new byte[3];

        MipChain.Halve(source, 3, 2, target, 1);

        Assert.Equal([(10 + 30 + 50 + 70 + 2) / 4], target[..1]);

        var row = new byte[1];
        MipChain.Halve([10, 30], 2, 1, row, 1);
        Assert.Equal([20], row);
    }

    [Fact]
    public void Buffers_too_small_for_the_picture_are_refused()
    {
        Assert.Throws<ArgumentException>(() => MipChain.Halve(new byte[15], 2, 2, new byte[4], 4));
    }
}
