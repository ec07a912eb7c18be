/*
 * Judges one saved picture of the sample scene by counting pixels, as exact images would be
 * brittle. The class fixture runs the executable once and both tests read its picture, which also
 * fails them if the run went wrong. The title test converts the panel's design rectangle and
 * colour into window pixels and 0xRRGGBB first, then classifies the pixels inside as ink, soft
 * edge or neither.
 */
using System.Numerics;
using AtlasRun.Desktop.Sample;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;

namespace AtlasRun.Smoke.Tests;

/// <summary>The real window under X: the executable draws the sample scene and saves what it shows.</summary>
public sealed class WindowSmokeTests : IClassFixture<SampleScreenshot>
{
    private readonly SampleScreenshot _shot;

    public WindowSmokeTests(SampleScreenshot shot) => _shot = shot;

    [WindowFact]
    public void The_picture_has_the_window_size_and_is_not_blank()
    {
        var picture = _shot.Picture();

        // The size comes first, since the pixel positions used in these tests only hold at that
        // window size.
        Assert.Equal(((int)SampleScreenshot.WindowSize.X, (int)SampleScreenshot.WindowSize.Y), (picture.Width, picture.Height));
        var counts = new Dictionary<int, int>();
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var rgb = picture.Rgb(x, y);
                counts[rgb] = counts.GetValueOrDefault(rgb) + 1;
            }
        }

        // Two measures are needed: a few stray colours could not reach 200, and a nearly empty
        // window with some detail would still exceed the share below.
        Assert.True(counts.Count >= 200, $"only {counts.Count} distinct colours: the scene was not drawn");
        // The cast avoids integer division, which would give 0 for any share under one. At 540 x
        // 960 the limit of 0.8 is 414,720 pixels.
        var largest = counts.Values.Max() / (double)(picture.Width * picture.Height);
        Assert.True(largest < 0.8, $"one colour covers {largest:P0} of the window: the scene was not drawn");
    }

    [WindowFact]
    public void The_title_is_drawn_in_the_TrueType_font_across_its_panel()
    {
        var picture = _shot.Picture();
        var (left, top, width, height) = WindowPixels(SampleScene.TitleArea);
        var ink = Rgb(SampleScene.TitleColor);
        var inkPixels = 0;
        var edgePixels = 0;
        var inkColumns = new HashSet<int>();
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                var distance = Pixels.Distance(picture.Rgb(x, y), ink);
                // Below 40 counts as ink; from 40 to 199 a pixel is an edge only if it also leans
                // towards the ink's hue, which keeps the plain panel out.
                if (distance < 40)
                {
                    inkPixels++;
                    // Columns are kept as a set because only the outermost two matter for the
                    // span.
                    inkColumns.Add(x);
                }
                else if (distance < 200 && IsBlendTowardsInk(picture.Rgb(x, y), ink))
                {
                    edgePixels++;
                }
            }
        }

        // Glyphs rasterised from outlines and scaled smoothly have soft edges; a missing font or text draws neither.
        Assert.True(inkPixels > 500, $"only {inkPixels} pixels of the title's colour in its panel");
        Assert.True(edgePixels > 300, $"only {edgePixels} anti-aliased edge pixels around the title's glyphs");
        // Gaps between letters do not reduce the span: ink from column 70 to 470 spans 400, enough
        // for any panel narrower than about 666 pixels.
        var span = inkColumns.Count == 0 ? 0 : inkColumns.Max() - inkColumns.Min();
        Assert.True(span > width * 0.6, $"the title's ink spans {span} of {width} pixels: it is not the whole line of city names");
    }

    /// <summary>
    /// Design y grows upwards and picture rows grow downwards, so the top edge is Y + Height.
    /// Position and size are cut to whole pixels.
    /// </summary>
    private static (int Left, int Top, int Width, int Height) WindowPixels(Rect2 design)
    {
        var viewport = new Viewport { WindowSize = SampleScreenshot.WindowSize };
        var topLeft = viewport.DesignToScreen(new Vector2(design.X, design.Y + design.Height));
        var size = design.Size * viewport.Scale;
        return ((int)topLeft.X, (int)topLeft.Y, (int)size.X, (int)size.Y);
    }

    /// <summary>
    /// Channels run from 0 to 1 and are rounded, not cut: (1, 0.5, 0) becomes 0xFF8000, where
    /// cutting would give 0xFF7F00.
    /// </summary>
    private static int Rgb(Color color) =>
        ((int)MathF.Round(color.R * 255f) << 16) | ((int)MathF.Round(color.G * 255f) << 8) | (int)MathF.Round(color.B * 255f);

    /// <summary>Red above blue is what the yellow ink mixed with the dark blue panel looks like, and no other part of the panel.</summary>
    private static bool IsBlendTowardsInk(int rgb, int ink) => ((rgb >> 16) & 255) > (rgb & 255) + 10 && ((ink >> 16) & 255) > (ink & 255);
}
