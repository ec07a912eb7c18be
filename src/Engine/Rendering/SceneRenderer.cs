using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Engine.Rendering;

/// <summary>
/// Draws the active scene and the persistent one into a draw context: batches by canvas sorting order (roots
/// without a canvas at 0; at equal order the active scene's roots first, in sibling order), each batch depth
/// first with parents under their children. Inactive objects, disabled graphics and anything fully
/// transparent are skipped; canvas group alpha multiplies down the tree and masks clip what lies below them.
/// Inside a mask, an item of a layout group (a list's row, a grid's cell) whose rectangle lies wholly outside
/// the mask is skipped with everything below it (<see cref="MaskedItems"/>), so a list of hundreds of rows
/// costs what its visible rows cost. Layout groups and fitters are brought up to date first.
/// </summary>
public sealed class SceneRenderer
{
    private readonly EngineContext _context;
    private readonly UiDrawer _drawer;
    private readonly List<Rect2> _clips = new();

    public SceneRenderer(EngineContext context)
    {
        _context = context;
        _drawer = new UiDrawer(NullDrawContext.Instance);
    }

    /// <summary>Draws one frame.</summary>
    public void Draw(IDrawContext target)
    {
        var ui = _context.Ui;
        ui.UpdateLayout();
        _drawer.Target = target;
        _clips.Clear();
        var batches = ui.CollectBatches();
        for (var b = 0; b < batches.Count; b++)
        {
            var root = batches[b].Root;
            if (!root.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var alpha = 1f;
            var clips = 0;
            foreach (var ancestor in ui.AncestorsOf(root))
            {
                var info = NodeInfo.Read(ancestor.GameObject);
                alpha *= info.GroupAlpha;
                if (info.Clips)
                {
                    var clip = UiSystem.DesignBounds(ancestor.Rect, ancestor.WorldMatrix * DesignSpace.WorldToDesignMatrix);
                    target.PushClip(clip);
                    PushClip(clip);
                    clips++;
                }
            }

            if (alpha > 0f)
            {
                var unmasked = default(MaskedItems);
                DrawNode(root, UiSystem.ParentToDesign(root), alpha, isBatchRoot: true, ref unmasked);
            }

            for (var i = 0; i < clips; i++)
            {
                target.PopClip();
                _clips.RemoveAt(_clips.Count - 1);
            }
        }

        _drawer.Target = NullDrawContext.Instance;
    }

    private void DrawNode(RectTransform node, Matrix3x2 parentToDesign, float alpha, bool isBatchRoot, ref MaskedItems siblings)
    {
        var go = node.GameObject;
        if (!go.ActiveSelf)
        {
            return;
        }

        var info = NodeInfo.Read(go);
        if (info.StartsBatch && !isBatchRoot)
        {
            return;
        }

        alpha *= info.GroupAlpha;
        if (alpha <= 0f)
        {
            return;
        }

        var toDesign = node.LocalMatrix * parentToDesign;
        if (siblings.IsHidden(node, toDesign))
        {
            return;
        }

        LayoutGroup? group = null;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case LayoutGroup { Enabled: true } g:
                    group ??= g;
                    break;
                case Graphic { Enabled: true, ShouldDraw: true } graphic when !info.HidesOwnGraphics && graphic.DrawColor.A * alpha > 0f:
                    _drawer.ToDesign = toDesign;
                    graphic.Draw(_drawer, alpha);
                    break;
                case ParticleEmitter { Enabled: true } emitter:
                    emitter.Draw(_drawer, toDesign, alpha);
                    break;
            }
        }

        if (info.Clips)
        {
            var clip = UiSystem.DesignBounds(node.Rect, toDesign);
            _drawer.Target.PushClip(clip);
            PushClip(clip);
        }

        var children = node.Children;
        var items = MaskedItems.Of(group, toDesign, _clips.Count > 0 ? _clips[^1] : null);
        for (var i = 0; i < children.Count; i++)
        {
            if (!items.IsPassedOver(children[i]))
            {
                DrawNode(children[i], toDesign, alpha, isBatchRoot: false, ref items);
            }
        }

        if (info.Clips)
        {
            _drawer.Target.PopClip();
            _clips.RemoveAt(_clips.Count - 1);
        }
    }

    private void PushClip(Rect2 clip) => _clips.Add(_clips.Count > 0 ? clip.Intersect(_clips[^1]) : clip);
}
