using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;

namespace AtlasRun.Engine.Ui;

/// <summary>
/// Lays out a tree from the top down: on each active object its fitter sizes it and its group places its
/// children, the horizontal axis first so that wrapped text heights see their final widths. Below an item of a
/// layout group that lies wholly outside its mask (a list's row scrolled away) nothing is laid out, as nothing
/// there can show (<see cref="MaskedItems"/>); the item itself is still sized and placed, so its group's
/// arrangement and its own visibility are always up to date.
/// </summary>
internal sealed class LayoutPass
{
    public void Run(RectTransform root)
    {
        var unmasked = default(MaskedItems);
        Run(root, UiSystem.ParentToDesign(root), clip: null, ref unmasked);
    }

    private static void Run(RectTransform node, Matrix3x2 parentToDesign, Rect2? clip, ref MaskedItems siblings)
    {
        var go = node.GameObject;
        if (!go.ActiveSelf)
        {
            return;
        }

        ContentSizeFitter? fitter = null;
        LayoutGroup? group = null;
        var clips = false;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case ContentSizeFitter { Enabled: true } f:
                    fitter ??= f;
                    break;
                case LayoutGroup { Enabled: true } g:
                    group ??= g;
                    break;
                case Mask { Enabled: true } or RectMask2D { Enabled: true }:
                    clips = true;
                    break;
            }
        }

        group?.BeginLayout();
        for (var axis = 0; axis < 2; axis++)
        {
            fitter?.Apply(axis);
            group?.Arrange(axis);
        }

        group?.EndLayout();

        var toDesign = node.LocalMatrix * parentToDesign;
        var children = node.Children;
        if (siblings.IsHidden(node, toDesign) || children.Count == 0)
        {
            return;
        }

        if (clips)
        {
            var own = UiSystem.DesignBounds(node.Rect, toDesign);
            clip = clip is { } c ? own.Intersect(c) : own;
        }

        var items = MaskedItems.Of(group, toDesign, clip);
        for (var i = 0; i < children.Count; i++)
        {
            if (!items.IsPassedOver(children[i]))
            {
                Run(children[i], toDesign, clip, ref items);
            }
        }
    }
}
