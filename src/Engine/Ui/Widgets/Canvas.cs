using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Scenes;

namespace AtlasRun.Engine.Ui;

/// <summary>
/// The root of a UI: on a root object it makes the object the design area (1080 x 1920 layout units, scaled
/// to world units and centred on the world origin) so children lay out in layout units. Roots draw in order
/// of <see cref="SortingOrder"/>, then in sibling order; a nested canvas with <see cref="OverrideSorting"/>
/// draws at its own sorting order instead of its place among its siblings.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int SortingOrder { get; set; }

    /// <summary>For a canvas below another: draw at this canvas's own sorting order. A root canvas always does.</summary>
    public bool OverrideSorting { get; set; }

    public bool IsRootCanvas => Transform.Parent is null;

    /// <summary>Creates a root object with a canvas already spread over the design area.</summary>
    public static Canvas CreateRoot(Scene scene, string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = scene.CreateObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.ApplyRootLayout();
        return canvas;
    }

    /// <summary>Makes a root object the design area; does nothing for a canvas below another object.</summary>
    public void ApplyRootLayout()
    {
        if (!IsRootCanvas)
        {
            return;
        }

        var rect = Transform;
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = DesignSpace.Size;
        rect.AnchoredPosition = Vector2.Zero;
        rect.LocalRotation = 0f;
        rect.LocalScale = new Vector3(1f / DesignSpace.UnitsPerWorldUnit, 1f / DesignSpace.UnitsPerWorldUnit, rect.LocalScale.Z);
    }

    protected internal override void Awake() => ApplyRootLayout();

    protected internal override void OnEnable() => Context?.Ui.Canvases.Add(this);

    protected internal override void OnDisable() => Context?.Ui.Canvases.Remove(this);
}
