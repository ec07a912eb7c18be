using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Scenes;

namespace AtlasRun.Engine.Ui;

/// <summary>
/// The UI state one context shares between drawing and input: the canvases that are enabled, the layout pass
/// and the drawing order of the active and persistent scenes.
/// </summary>
internal sealed class UiSystem
{
    private readonly EngineContext _context;
    private readonly List<DrawBatch> _batches = new();
    private readonly List<RectTransform> _ancestors = new();

    public UiSystem(EngineContext context)
    {
        _context = context;
        Layout = new LayoutPass();
    }

    public List<Canvas> Canvases { get; } = new();

    /// <summary>Enabled event systems in the order they were enabled; the first of each scene dispatches.</summary>
    public List<Input.EventSystem> EventSystems { get; } = new();

    public LayoutPass Layout { get; }

    /// <summary>The text field that takes the keyboard, or null.</summary>
    public TextField? FocusedField { get; set; }

    /// <summary>Lays out every layout group and fitter of the drawn scenes.</summary>
    public void UpdateLayout()
    {
        for (var k = 0; k < 2; k++)
        {
            var roots = DrawnScene(k)?.RootObjects ?? [];
            for (var i = 0; i < roots.Count; i++)
            {
                Layout.Run(roots[i].Transform);
            }
        }
    }

    /// <summary>The batches of the active and the persistent scene, in drawing order (first drawn first).</summary>
    public IReadOnlyList<DrawBatch> CollectBatches()
    {
        _batches.Clear();
        var sequence = 0;
        for (var k = 0; k < 2; k++)
        {
            var roots = DrawnScene(k)?.RootObjects ?? [];
            for (var i = 0; i < roots.Count; i++)
            {
                var root = roots[i];
                var canvas = root.GetComponent<Canvas>();
                Insert(new DrawBatch(root.Transform, canvas is { Enabled: true } ? canvas.SortingOrder : 0, sequence++, 0));
            }
        }

        for (var i = 0; i < Canvases.Count; i++)
        {
            var canvas = Canvases[i];
            if (canvas.IsRootCanvas || !canvas.OverrideSorting || !canvas.Enabled || !canvas.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var root = canvas.Transform;
            while (root.Parent is not null)
            {
                root = root.Parent;
            }

            var rootBatch = FindRootBatch(root);
            if (rootBatch >= 0)
            {
                Insert(new DrawBatch(canvas.Transform, canvas.SortingOrder, _batches[rootBatch].RootSequence, i + 1));
            }
        }

        return _batches;
    }

    /// <summary>The ancestors of a batch's root, outermost first; empty for a scene root.</summary>
    public IReadOnlyList<RectTransform> AncestorsOf(RectTransform root)
    {
        _ancestors.Clear();
        for (var p = root.Parent; p is not null; p = p.Parent)
        {
            _ancestors.Insert(0, p);
        }

        return _ancestors;
    }

    /// <summary>Design-space matrix of the parent of a node; design space itself for a root.</summary>
    public static Matrix3x2 ParentToDesign(RectTransform node) =>
        node.Parent is null ? DesignSpace.WorldToDesignMatrix : node.Parent.WorldMatrix * DesignSpace.WorldToDesignMatrix;

    /// <summary>The screen-aligned bounds of a rectangle in design space.</summary>
    public static Rect2 DesignBounds(Rect2 rect, Matrix3x2 toDesign)
    {
        var a = Vector2.Transform(rect.Min, toDesign);
        var b = Vector2.Transform(rect.Max, toDesign);
        var c = Vector2.Transform(new Vector2(rect.X, rect.Y + rect.Height), toDesign);
        var d = Vector2.Transform(new Vector2(rect.X + rect.Width, rect.Y), toDesign);
        return Rect2.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private int FindRootBatch(RectTransform root)
    {
        for (var i = 0; i < _batches.Count; i++)
        {
            if (_batches[i].SubSequence == 0 && _batches[i].Root == root)
            {
                return i;
            }
        }

        return -1;
    }

    private void Insert(DrawBatch batch)
    {
        var at = _batches.Count;
        while (at > 0 && batch.DrawsBefore(_batches[at - 1]))
        {
            at--;
        }

        _batches.Insert(at, batch);
    }

    /// <summary>The active scene (0), then the persistent one (1); null when there is no loaded active scene.</summary>
    private Scene? DrawnScene(int index) =>
        index == 0 ? _context.Scenes.ActiveScene is { IsLoaded: true } active ? active : null : _context.Scenes.Persistent;
}
