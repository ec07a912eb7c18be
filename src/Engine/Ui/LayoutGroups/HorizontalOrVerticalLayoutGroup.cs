using AtlasRun.Engine.Layout;

namespace AtlasRun.Engine.Ui;

/// <summary>
/// Lines children up along one axis with spacing. Controlling a child's size gives it a size between its
/// minimum and preferred, plus a share of the leftover space by flexibility; force expand makes every child
/// flexible, which spreads uncontrolled children apart instead.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    public bool ChildForceExpandWidth { get; set; } = true;

    public bool ChildForceExpandHeight { get; set; } = true;

    protected abstract bool IsVertical { get; }

    internal override LayoutSize GetSize(int axis)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var across = IsVertical ^ (axis == 1);
        float min = padding, preferred = padding, flexible = 0f;
        var count = 0;
        foreach (var child in LayoutChildren())
        {
            var size = ChildSize(child, axis);
            if (across)
            {
                min = MathF.Max(min, size.Min + padding);
                preferred = MathF.Max(preferred, size.Preferred + padding);
                flexible = MathF.Max(flexible, size.Flexible);
            }
            else
            {
                min += size.Min + Spacing;
                preferred += size.Preferred + Spacing;
                flexible += size.Flexible;
            }

            count++;
        }

        if (!across && count > 0)
        {
            min -= Spacing;
            preferred -= Spacing;
        }

        return new LayoutSize(min, MathF.Max(min, preferred), flexible);
    }

    internal override void Arrange(int axis)
    {
        var size = axis == 0 ? Transform.Width : Transform.Height;
        var controls = Controls(axis);
        var alignment = axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();
        if (IsVertical ^ (axis == 1))
        {
            var inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            foreach (var child in LayoutChildren())
            {
                var sizes = ChildSize(child, axis);
                var required = Math.Clamp(inner, sizes.Min, sizes.Flexible > 0f ? size : sizes.Preferred);
                var start = StartOffset(axis, required);
                if (controls)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    var own = LayoutSizes.KeptSize(child, axis);
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment);
                }
            }

            return;
        }

        var total = GetSize(axis);
        var position = axis == 0 ? Padding.Left : Padding.Top;
        var flexibleShare = 0f;
        var surplus = size - total.Preferred;
        if (surplus > 0f)
        {
            if (total.Flexible == 0f)
            {
                position = StartOffset(axis, total.Preferred - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            }
            else
            {
                flexibleShare = surplus / total.Flexible;
            }
        }

        var lerp = total.Min != total.Preferred ? Math.Clamp((size - total.Min) / (total.Preferred - total.Min), 0f, 1f) : 0f;
        foreach (var child in LayoutChildren())
        {
            var sizes = ChildSize(child, axis);
            var childSize = sizes.Min + (sizes.Preferred - sizes.Min) * lerp + sizes.Flexible * flexibleShare;
            if (controls)
            {
                SetChildAlongAxis(child, axis, position, childSize);
            }
            else
            {
                var own = LayoutSizes.KeptSize(child, axis);
                SetChildAlongAxis(child, axis, position + (childSize - own) * alignment);
            }

            position += childSize + Spacing;
        }
    }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private LayoutSize ChildSize(RectTransform child, int axis)
    {
        LayoutSize size;
        if (Controls(axis))
        {
            size = LayoutSizes.Get(child, axis);
        }
        else
        {
            var own = LayoutSizes.KeptSize(child, axis);
            size = new LayoutSize(own, own, 0f);
        }

        var expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        return expand ? size with { Flexible = MathF.Max(size.Flexible, 1f) } : size;
    }
}
