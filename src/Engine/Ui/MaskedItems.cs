using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;

namespace AtlasRun.Engine.Ui;

/// <summary>
/// The items of one layout group inside a mask (a list's rows, a grid's cells) that cannot show: their rectangle
/// lies wholly outside the mask. An item's drawing is taken to stay inside its rectangle, as a scrolling list's
/// rows do, so neither its drawing nor the layout of what lies below it is needed while it stays out. Asked child
/// by child in sibling order: in a line (a horizontal or vertical group without negative spacing, not turned),
/// once an item lies wholly past the mask along the line, the later items lie further on, and those the group
/// placed as they are (not scaled, not turned) are passed over without being measured, so a list of a thousand
/// rows scrolled to its top costs what its visible rows cost.
/// </summary>
internal struct MaskedItems
{
    private readonly Rect2 _clip;
    private readonly bool _isMasked;
    private readonly int _line;
    private bool _past;

    private MaskedItems(Rect2 clip, int line)
    {
        _clip = clip;
        _isMasked = true;
        _line = line;
        _past = false;
    }

    /// <summary>The items of the children of a node with <paramref name="group"/> (or none), placed by <paramref name="toDesign"/>, inside <paramref name="clip"/> (or no mask).</summary>
    public static MaskedItems Of(LayoutGroup? group, Matrix3x2 toDesign, Rect2? clip)
    {
        if (group is null || clip is not { } within)
        {
            return default;
        }

        // Down the screen for a vertical line, to its right for a horizontal one, when the group is drawn upright.
        var upright = toDesign.M12 == 0f && toDesign.M21 == 0f && toDesign.M11 > 0f && toDesign.M22 > 0f;
        var line = group is HorizontalOrVerticalLayoutGroup { Spacing: >= 0f } h && upright ? (h is VerticalLayoutGroup ? 1 : 0) : -1;
        return new MaskedItems(within, line);
    }

    /// <summary>True for a child past the mask along the line, known without measuring it.</summary>
    public readonly bool IsPassedOver(RectTransform child) => _past && IsPlacedAsIs(child);

    /// <summary>True when <paramref name="child"/>, placed into design space by <paramref name="toDesign"/>, cannot show.</summary>
    public bool IsHidden(RectTransform child, Matrix3x2 toDesign)
    {
        if (!_isMasked)
        {
            return false;
        }

        var bounds = UiSystem.DesignBounds(child.Rect, toDesign);
        var shown = bounds.Intersect(_clip);
        if (shown.Width > 0f && shown.Height > 0f)
        {
            return false;
        }

        if (_line >= 0 && IsPlacedAsIs(child))
        {
            _past |= _line == 1 ? bounds.Y + bounds.Height <= _clip.Y : bounds.X >= _clip.X + _clip.Width;
        }

        return true;
    }

    // A child in the place and at the size its group gave it: its rectangle is its slot on the line.
    private static bool IsPlacedAsIs(RectTransform child) =>
        child.LocalRotation == 0f && child.LocalScale.X == 1f && child.LocalScale.Y == 1f && LayoutSizes.TakesPart(child);
}
