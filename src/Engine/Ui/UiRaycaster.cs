/*
 * Walks the batches from last drawn to first and returns the first object hit. Raycast applies
 * what lies above a batch's root, and Hit then searches the subtree depth first, carrying down the
 * matrix and the blocking flag. The batch and ancestor lists belong to UiSystem and are refilled
 * by each call, so they must be used up before being requested again.
 */
using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;

namespace AtlasRun.Engine.Ui;

/// <summary>
/// Finds the top-most raycast target under a design point: the reverse of the drawing order, skipping
/// inactive objects, disabled graphics, groups that do not block raycasts and everything a mask cuts away.
/// A fully transparent graphic still stops the pointer, so invisible blockers work.
/// </summary>
internal static class UiRaycaster
{
    public static GameObject? Raycast(UiSystem ui, Vector2 design)
    {
        var batches = ui.CollectBatches();
        for (var b = batches.Count - 1; b >= 0; b--)
        {
            var root = batches[b].Root;
            // Hit checks only each node's own active flag, so inactive parents of the batch root
            // have to be ruled out here.
            if (!root.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var blocks = true;
            var visible = true;
            // A nested canvas drawn as its own batch is still subject to the masks and groups
            // above it, which Hit would not see when starting at that canvas.
            foreach (var ancestor in ui.AncestorsOf(root))
            {
                var info = NodeInfo.Read(ancestor.GameObject);
                blocks &= info.BlocksRaycasts;
                if (info.Clips && !UiSystem.DesignBounds(ancestor.Rect, ancestor.WorldMatrix * DesignSpace.WorldToDesignMatrix).Contains(design))
                {
                    visible = false;
                }
            }

            if (!visible)
            {
                continue;
            }

            var hit = Hit(root, UiSystem.ParentToDesign(root), design, blocks, isBatchRoot: true);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    private static GameObject? Hit(RectTransform node, Matrix3x2 parentToDesign, Vector2 design, bool blocks, bool isBatchRoot)
    {
        var go = node.GameObject;
        if (!go.ActiveSelf)
        {
            return null;
        }

        var info = NodeInfo.Read(go);
        // This subtree is searched as a batch of its own, at its own place in the order; the flag
        // keeps a batch's root from rejecting itself.
        if (info.StartsBatch && !isBatchRoot)
        {
            return null;
        }

        blocks &= info.BlocksRaycasts;
        var toDesign = node.LocalMatrix * parentToDesign;
        var rect = node.Rect;
        // Clipping uses the screen-aligned bounds, so a 100 by 100 mask turned 45 degrees lets
        // through a box about 141 wide.
        if (info.Clips && !UiSystem.DesignBounds(rect, toDesign).Contains(design))
        {
            return null;
        }

        var children = node.Children;
        // Later siblings draw over earlier ones and children over their parent, so the node itself
        // is tested last.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = Hit(children[i], toDesign, design, blocks, isBatchRoot: false);
            if (hit is not null)
            {
                return hit;
            }
        }

        // A matrix that cannot be inverted, such as one with zero scale, leaves no area to hit.
        if (!blocks || !HasTarget(go) || !Matrix3x2.Invert(toDesign, out var toLocal))
        {
            return null;
        }

        // Testing in the node's local space follows its rotation exactly, unlike the bounds used
        // for masks.
        return rect.Contains(Vector2.Transform(design, toLocal)) ? go : null;
    }

    private static bool HasTarget(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true, RaycastTarget: true })
            {
                return true;
            }
        }

        return false;
    }
}
