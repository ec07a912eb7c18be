using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;

namespace AtlasRun.Engine.Ui;

/// <summary>
/// Places the active children of its object (those not ignoring layout), in sibling order. Placed children
/// are anchored to the group's top-left corner. Runs every frame before input and drawing while enabled;
/// disable it to leave the children where they are.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public Padding Padding { get; set; }

    public Alignment ChildAlignment { get; set; } = Alignment.UpperLeft;

    internal abstract LayoutSize GetSize(int axis);

    internal abstract void Arrange(int axis);

    /// <summary>
    /// Marks the group's own layout step (its fitter, then its arrangement, axis by axis): between the two calls the
    /// children are changed only by the arrangement of the other axis, so a group may keep what it measured.
    /// </summary>
    internal virtual void BeginLayout()
    {
    }

    internal virtual void EndLayout()
    {
    }

    /// <summary>Where content of the given size starts along an axis, after padding and alignment.</summary>
    protected float StartOffset(int axis, float requiredWithoutPadding)
    {
        var required = requiredWithoutPadding + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        var available = axis == 0 ? Transform.Width : Transform.Height;
        var surplus = available - required;
        var alignment = axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * alignment;
    }

    private protected LayoutChildren LayoutChildren() => new(Transform.Children);

    protected int LayoutChildCount()
    {
        var count = 0;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (LayoutSizes.TakesPart(children[i]))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Puts a child at a distance from the group's left (x) or top (y) edge, with a size or its own.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float? size = null)
    {
        var kept = child.Size;
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        if (size is { } s)
        {
            kept = axis == 0 ? kept with { X = s } : kept with { Y = s };
        }

        child.SizeDelta = kept;
        var anchored = child.AnchoredPosition;
        child.AnchoredPosition = axis == 0
            ? anchored with { X = position + kept.X * child.Pivot.X }
            : anchored with { Y = -position - kept.Y * (1f - child.Pivot.Y) };
    }
}
