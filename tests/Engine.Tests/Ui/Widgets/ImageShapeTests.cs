/*
 * Checks the triangles an Image produces: how many vertices, which area they cover and which part
 * of the texture they show. Each drawing test builds its own scene with one image, changes the
 * image and then reads the vertex positions or texture coordinates from the drawing. The shape
 * cases come from the Shapes table, whose rows carry the change to make as a delegate. The last
 * test needs no scene, as it only calls setters.
 */
using System.Numerics;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Engine.Tests.Ui;

/// <summary>A 200 x 100 image in the middle of the screen: design x 440 to 640, y 910 to 1010.</summary>
public class ImageShapeTests
{
    /// <summary>
    /// Borders of 10 on a 30 x 30 texture leave a middle of 10 x 10, which gives nine cells. Its
    /// equal sides also serve the aspect case: in a 200 x 100 box it becomes 100 x 100, x 490 to
    /// 590.
    /// </summary>
    private static readonly Sprite Square = new("square", new Texture("square", 30, 30), border: new SpriteBorder(10f, 10f, 10f, 10f));

    /// <summary>
    /// A row holds a name, the change to the image, the vertex count and the bounds as least x,
    /// least y, greatest x, greatest y. A quad is two triangles, so 6 vertices, and nine cells make
    /// 54. A quarter turn clockwise from the top covers just the upper right quarter of the box.
    /// </summary>
    public static TheoryData<string, Action<Image>, int, float[]> Shapes => new()
    {
        { "simple", _ => { }, 6, [440f, 910f, 640f, 1010f] },
        { "a quarter filled from the left", i => Fill(i, FillMethod.Horizontal, FillOrigin.Left, 0.25f), 6, [440f, 910f, 490f, 1010f] },
        { "half filled from the top", i => Fill(i, FillMethod.Vertical, FillOrigin.Top, 0.5f), 6, [440f, 960f, 640f, 1010f] },
        { "a quarter turn clockwise from the top", i => Fill(i, FillMethod.Radial360, FillOrigin.Top, 0.25f), 6, [540f, 960f, 640f, 1010f] },
        { "nothing filled", i => Fill(i, FillMethod.Radial360, FillOrigin.Top, 0f), 0, [] },
        { "nine-slice", i => { i.Sprite = Square; i.Type = ImageType.Sliced; }, 54, [440f, 910f, 640f, 1010f] },
        { "rounded corners", i => i.CornerRadius = 20f, 4 * 9 * 3, [440f, 910f, 640f, 1010f] },
        { "ellipse", i => i.IsCircle = true, 48 * 3, [440f, 910f, 640f, 1010f] },
        { "square sprite keeping its aspect", i => { i.Sprite = Square; i.PreserveAspect = true; }, 6, [490f, 910f, 590f, 1010f] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_shape_covers_what_it_should(string shape, Action<Image> arrange, int vertices, float[] bounds)
    {
        Image image = null!;
        var ui = new UiScene(s => image = s.Box("Image", Vector2.Zero, new Vector2(200f, 100f)));
        // The image exists only once the scene's callback has run, so the change is made here,
        // before the first drawing.
        arrange(image);

        var drawn = ui.Host.Draw().Triangles.SelectMany(t => t.Vertices).Select(v => v.Position).ToList();

        Assert.True(vertices == drawn.Count, $"{shape}: {drawn.Count} vertices");
        // Aggregate without a seed throws on an empty list, and a shape with no vertices has no
        // bounds to compare.
        if (vertices > 0)
        {
            // Vector2.Min works on x and y separately, so the result is a corner of the bounding
            // box and need not be a vertex.
            var min = drawn.Aggregate(Vector2.Min);
            var max = drawn.Aggregate(Vector2.Max);
            Assert.True(Vector2.Distance(new Vector2(bounds[0], bounds[1]), min) < 0.01f && Vector2.Distance(new Vector2(bounds[2], bounds[3]), max) < 0.01f, $"{shape}: {min} to {max}");
        }
    }

    [Fact]
    public void Texture_rows_run_down_while_layout_runs_up()
    {
        Image image = null!;
        var ui = new UiScene(s => image = s.Box("Image", Vector2.Zero, new Vector2(200f, 100f)));
        image.Sprite = new Sprite("left half", new Texture("sheet", 60, 30), new Rect2(0f, 0f, 30f, 30f));

        var triangles = ui.Host.Draw().Triangles.Single();
        var bottomLeft = triangles.Vertices.First(v => v.Position == new Vector2(440f, 910f));
        var topRight = triangles.Vertices.First(v => v.Position == new Vector2(640f, 1010f));

        Assert.Equal("sheet", triangles.Texture!.Name);
        // The sprite takes the left 30 of 60 columns, so u ends at 0.5. The bottom of the image
        // gets v = 1, because v counts from the texture's top row.
        Assert.Equal(new Vector2(0f, 1f), bottomLeft.Uv);
        Assert.Equal(new Vector2(0.5f, 0f), topRight.Uv);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    public void A_corner_radius_or_fill_that_is_not_a_sensible_number_is_refused(float value)
    {
        var image = new Image();

        Assert.Throws<ArgumentOutOfRangeException>(() => image.CornerRadius = value);
        // For -1 only the corner radius is checked; the fill amount is tried with NaN alone.
        if (float.IsNaN(value))
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => image.FillAmount = value);
        }
    }

    private static void Fill(Image image, FillMethod method, FillOrigin origin, float amount)
    {
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
    }
}
