/*
 * Builds small UI trees in a UiScene, draws them and compares the resulting rectangles with ones
 * worked out by hand. The table in Layouts feeds one theory, which makes a container with one
 * child per preferred size, lets the row's action add groups and fitters, and reads the places
 * back through AssertPlace. Two further tests build their own scenes, one for children that take
 * no part in the layout and one for a text sized by its fitter. Positions and sizes are read only
 * after Host.Draw, when the layout has been worked out.
 */
using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Engine.Tests.Ui;

/// <summary>
/// Layout groups and fitters on a 400 x 300 container. Places are read as (x from the container's left edge,
/// y down from its top edge, width, height) of each child.
/// </summary>
public class LayoutGroupTests
{
    /// <summary>
    /// A row holds a name, the action run on the container, the children's preferred sizes and the
    /// expected rectangles: one per child, then one for the container. In the row with a bare
    /// HorizontalLayoutGroup the three children need 300 of 400, so each gets a slot of 400 / 3 and
    /// keeps its width of 100 at the slot's left edge.
    /// </summary>
    public static TheoryData<string, Action<GameObject>, Vector2[], float[][]> Layouts => new()
    {
        {
            "vertical, controlled heights, padding, spacing, fitted to content",
            c =>
            {
                // The children prefer no width but get 400 - 2 x 10 = 380. Their tops lie at 10,
                // 10 + 50 + 5 = 65 and 65 + 60 + 5 = 130, and the fitted height is 130 + 70 + 10 =
                // 210.
                var v = c.AddComponent<VerticalLayoutGroup>();
                v.Padding = Padding.All(10f);
                v.Spacing = 5f;
                v.ChildControlWidth = true;
                v.ChildControlHeight = true;
                v.ChildForceExpandHeight = false;
                c.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            },
            [new(0f, 50f), new(0f, 60f), new(0f, 70f)],
            [[10f, 10f, 380f, 50f], [10f, 65f, 380f, 60f], [10f, 130f, 380f, 70f], [0f, 0f, 400f, 210f]]
        },
        {
            "horizontal, uncontrolled sizes spread apart by force expand",
            c => c.AddComponent<HorizontalLayoutGroup>(),
            [new(100f, 40f), new(100f, 40f), new(100f, 40f)],
            [[0f, 0f, 100f, 40f], [400f / 3f, 0f, 100f, 40f], [800f / 3f, 0f, 100f, 40f], [0f, 0f, 400f, 300f]]
        },
        {
            "horizontal, centred in both directions, no expansion",
            c =>
            {
                // The row is 3 x 100 + 2 x 10 = 320 wide, so it starts at (400 - 320) / 2 = 40 and
                // moves on by 110. From the top it is (300 - 50) / 2 = 125.
                var h = c.AddComponent<HorizontalLayoutGroup>();
                h.Spacing = 10f;
                h.ChildAlignment = Alignment.MiddleCenter;
                h.ChildForceExpandWidth = false;
                h.ChildForceExpandHeight = false;
            },
            [new(100f, 50f), new(100f, 50f), new(100f, 50f)],
            [[40f, 125f, 100f, 50f], [150f, 125f, 100f, 50f], [260f, 125f, 100f, 50f], [0f, 0f, 400f, 300f]]
        },
        {
            "horizontal, centred, children fitting themselves are placed at their fitted sizes in the same pass",
            c =>
            {
                var h = c.AddComponent<HorizontalLayoutGroup>();
                h.Spacing = 10f;
                h.ChildAlignment = Alignment.MiddleCenter;
                h.ChildForceExpandWidth = false;
                h.ChildForceExpandHeight = false;
                foreach (var child in c.Transform.Children)
                {
                    // The children start at zero size, so their fitters must act before the group
                    // places them. Centred while still empty, the row would be 20 wide and start
                    // at 190 instead of 40.
                    child.SizeDelta = Vector2.Zero;
                    var fitter = child.GameObject.AddComponent<ContentSizeFitter>();
                    fitter.HorizontalFit = FitMode.PreferredSize;
                    fitter.VerticalFit = FitMode.PreferredSize;
                }
            },
            [new(100f, 50f), new(100f, 50f), new(100f, 50f)],
            [[40f, 125f, 100f, 50f], [150f, 125f, 100f, 50f], [260f, 125f, 100f, 50f], [0f, 0f, 400f, 300f]]
        },
        {
            "horizontal, flexible child takes the leftover width",
            c =>
            {
                var h = c.AddComponent<HorizontalLayoutGroup>();
                h.ChildControlWidth = true;
                h.ChildControlHeight = true;
                h.ChildForceExpandWidth = false;
                // Only the middle child is flexible, so the leftover 400 - 250 = 150 is added to
                // its 50. It becomes 200 wide and pushes the third child to 300.
                c.Transform.GetChild(1).GameObject.GetComponent<LayoutElement>()!.FlexibleWidth = 1f;
            },
            [new(100f, 40f), new(50f, 40f), new(100f, 40f)],
            [[0f, 0f, 100f, 300f], [100f, 0f, 200f, 300f], [300f, 0f, 100f, 300f], [0f, 0f, 400f, 300f]]
        },
        {
            "grid of three columns, row by row, fitted to content",
            c =>
            {
                // Cells follow each other by 110 across and 90 down, so the fourth child opens the
                // second row at y = 90. The fitted size is 3 x 100 + 2 x 10 = 320 by 2 x 80 + 10 =
                // 170. The children's own sizes are zero and play no part.
                var g = c.AddComponent<GridLayoutGroup>();
                g.CellSize = new Vector2(100f, 80f);
                g.Spacing = new Vector2(10f, 10f);
                g.Constraint = GridConstraint.FixedColumnCount;
                g.ConstraintCount = 3;
                var f = c.AddComponent<ContentSizeFitter>();
                f.HorizontalFit = FitMode.PreferredSize;
                f.VerticalFit = FitMode.PreferredSize;
            },
            [default, default, default, default, default],
            [[0f, 0f, 100f, 80f], [110f, 0f, 100f, 80f], [220f, 0f, 100f, 80f], [0f, 90f, 100f, 80f], [110f, 90f, 100f, 80f], [0f, 0f, 320f, 170f]]
        },
        {
            "grid of two rows, column by column from the lower-right corner",
            c =>
            {
                // Three children in two rows make two columns. The first goes to the lower right,
                // the second above it and the third to the lower left. The 200 x 200 grid itself
                // stays at the container's upper left, which is why the right column is at x = 100
                // and not 300.
                var g = c.AddComponent<GridLayoutGroup>();
                g.CellSize = new Vector2(100f, 100f);
                g.Constraint = GridConstraint.FixedRowCount;
                g.ConstraintCount = 2;
                g.StartAxis = GridAxis.Vertical;
                g.StartCorner = GridCorner.LowerRight;
            },
            [default, default, default],
            [[100f, 100f, 100f, 100f], [100f, 0f, 100f, 100f], [0f, 100f, 100f, 100f], [0f, 0f, 400f, 300f]]
        },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Children_and_container_end_where_worked_out(string layout, Action<GameObject> arrange, Vector2[] preferred, float[][] expected)
    {
        GameObject container = null!;
        var ui = new UiScene(s =>
        {
            container = new GameObject("Container", s.Root);
            container.Transform.SizeDelta = new Vector2(400f, 300f);
            for (var i = 0; i < preferred.Length; i++)
            {
                var child = new GameObject($"Child{i}", container.Transform);
                // The actual and the preferred size are set alike, so groups that control sizes
                // and groups that leave them alone start from the same numbers.
                child.Transform.SizeDelta = preferred[i];
                var element = child.AddComponent<LayoutElement>();
                element.PreferredWidth = preferred[i].X;
                element.PreferredHeight = preferred[i].Y;
            }

            // Runs after the children exist, because some rows go through them or change their
            // LayoutElement.
            arrange(container);
        });

        ui.Host.Draw();

        for (var i = 0; i < preferred.Length; i++)
        {
            AssertPlace(expected[i], container.Transform, container.Transform.GetChild(i), $"{layout}: child {i}");
        }

        var size = container.Transform.Size;
        // The last rectangle is the container's, and only its width and height are compared.
        Assert.True(MathF.Abs(size.X - expected[^1][2]) < 1e-3f && MathF.Abs(size.Y - expected[^1][3]) < 1e-3f, $"{layout}: container is {size}");
    }

    [Fact]
    public void Inactive_and_ignoring_children_are_left_out_and_a_disabled_group_moves_nothing()
    {
        VerticalLayoutGroup group = null!;
        RectTransform first = null!, ignored = null!, inactive = null!, last = null!;
        var ui = new UiScene(s =>
        {
            var container = new GameObject("Container", s.Root).Transform;
            container.SizeDelta = new Vector2(400f, 300f);
            group = container.GameObject.AddComponent<VerticalLayoutGroup>();
            group.ChildForceExpandHeight = false;
            first = Child(container, "First");
            ignored = Child(container, "Ignored");
            ignored.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
            // A position the group would not choose, so finding it unchanged shows that the group
            // left this child alone.
            ignored.AnchoredPosition = new Vector2(7f, 7f);
            inactive = Child(container, "Inactive");
            inactive.GameObject.SetActive(false);
            last = Child(container, "Last");
        });

        ui.Host.Draw();
        // First is 50 high and there is no expansion, so Last at y = 50 means that the two
        // children between them took up no room.
        AssertPlace([0f, 50f, 100f, 50f], last.Parent!, last, "last below first");
        Assert.Equal(new Vector2(7f, 7f), ignored.AnchoredPosition);

        group.Enabled = false;
        // The group would put Last back at y = 50, so the new position survives the next step and
        // draw only if the disabled group writes nothing.
        last.AnchoredPosition = new Vector2(123f, -45f);
        ui.Host.Step();
        ui.Host.Draw();
        Assert.Equal(new Vector2(123f, -45f), last.AnchoredPosition);
    }

    [Fact]
    public void A_fitter_sizes_a_text_to_its_words()
    {
        Text text = null!;
        var ui = new UiScene(s =>
        {
            text = new GameObject("Label", s.Root).AddComponent<Text>();
            text.Font = FixedWidthFont.Font;
            text.FontSize = 40f;
            // Keeps lines from wrapping at the rectangle's width, so the text breaks only at its
            // newline.
            text.HorizontalOverflow = HorizontalWrapMode.Overflow;
            text.Content = "Hello\nthere, you";
            var fitter = text.GameObject.AddComponent<ContentSizeFitter>();
            fitter.HorizontalFit = FitMode.PreferredSize;
            fitter.VerticalFit = FitMode.PreferredSize;
        });

        ui.Host.Step();
        ui.Host.Draw();

        // The longer line has 10 characters of 20 units; two lines of 40.
        Assert.Equal(new Vector2(200f, 80f), text.Transform.Size);
    }

    private static RectTransform Child(RectTransform parent, string name)
    {
        var child = new GameObject(name, parent).Transform;
        child.SizeDelta = new Vector2(100f, 50f);
        return child;
    }

    /// <summary>
    /// Corner 1 is the upper left and corner 3 the lower right. Both are brought into the parent's
    /// space, where y grows upwards, and are then measured down from its top edge. With a parent
    /// from y = -150 to 150 and a child's top at 100, the result is -150 + 300 - 100 = 50.
    /// </summary>
    private static void AssertPlace(float[] expected, RectTransform parent, RectTransform child, string what)
    {
        var p = parent.Rect;
        var corners = child.GetWorldCorners();
        var topLeft = parent.WorldToLocal(corners[1]);
        var bottomRight = parent.WorldToLocal(corners[3]);
        var actual = new[] { topLeft.X - p.X, p.Y + p.Height - topLeft.Y, bottomRight.X - topLeft.X, topLeft.Y - bottomRight.Y };
        for (var i = 0; i < 4; i++)
        {
            // The tolerance absorbs rounding in the transforms and in places such as 400 / 3.
            Assert.True(MathF.Abs(expected[i] - actual[i]) < 1e-2f, $"{what}: expected [{string.Join(", ", expected)}], got [{string.Join(", ", actual)}]");
        }
    }
}
