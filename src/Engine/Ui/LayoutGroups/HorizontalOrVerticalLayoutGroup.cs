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

    // The placed children with their sizes along the axis being laid out. During the group's own layout step the
    // measure of an axis is taken once and serves both its fitter's question and the arrangement that follows.
    private readonly List<(RectTransform Child, LayoutSize Size, float Own)> _measured = new();
    private bool _inLayout;
    private int _measuredAxis = -1;

    internal override LayoutSize GetSize(int axis) => Total(Measure(axis), axis);

    internal override void BeginLayout()
    {
        _inLayout = true;
        _measuredAxis = -1;
    }

    internal override void EndLayout()
    {
        _inLayout = false;
        _measuredAxis = -1;
    }

    internal override void Arrange(int axis)
    {
        var size = axis == 0 ? Transform.Width : Transform.Height;
        var controls = Controls(axis);
        var alignment = axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();
        var measured = Measure(axis);
        if (IsVertical ^ (axis == 1))
        {
            var inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            foreach (var (child, sizes, own) in measured)
            {
                var required = Math.Clamp(inner, sizes.Min, sizes.Flexible > 0f ? size : sizes.Preferred);
                var start = StartOffset(axis, required);
                if (controls)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    // Placed at the size it keeps (its fitter's, when it has one) so it stands right at once.
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment, own);
                }
            }

            return;
        }

        var total = Total(measured, axis);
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
        foreach (var (child, sizes, own) in measured)
        {
            var childSize = sizes.Min + (sizes.Preferred - sizes.Min) * lerp + sizes.Flexible * flexibleShare;
            if (controls)
            {
                SetChildAlongAxis(child, axis, position, childSize);
            }
            else
            {
                SetChildAlongAxis(child, axis, position + (childSize - own) * alignment, own);
            }

            position += childSize + Spacing;
        }
    }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    // Each placed child's size along the axis and, for a child whose size the group does not control, the size it keeps.
    private List<(RectTransform Child, LayoutSize Size, float Own)> Measure(int axis)
    {
        if (_inLayout && _measuredAxis == axis)
        {
            return _measured;
        }

        _measuredAxis = _inLayout ? axis : -1;
        _measured.Clear();
        var controls = Controls(axis);
        var expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        foreach (var child in LayoutChildren())
        {
            var own = controls ? 0f : LayoutSizes.KeptSize(child, axis);
            var size = controls ? LayoutSizes.Get(child, axis) : new LayoutSize(own, own, 0f);
            _measured.Add((child, expand ? size with { Flexible = MathF.Max(size.Flexible, 1f) } : size, own));
        }

        return _measured;
    }

    private LayoutSize Total(List<(RectTransform Child, LayoutSize Size, float Own)> measured, int axis)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var across = IsVertical ^ (axis == 1);
        float min = padding, preferred = padding, flexible = 0f;
        foreach (var (_, size, _) in measured)
        {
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
        }

        if (!across && measured.Count > 0)
        {
            min -= Spacing;
            preferred -= Spacing;
        }

        return new LayoutSize(min, MathF.Max(min, preferred), flexible);
    }
}
