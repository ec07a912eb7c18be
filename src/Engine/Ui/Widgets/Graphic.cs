using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Rendering;

namespace AtlasRun.Engine.Ui;

/// <summary>
/// Anything drawn in a rectangle: a colour with alpha, and whether the pointer can hit it. A disabled graphic
/// is neither drawn nor hit.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer hits stop at this graphic; off for decoration over buttons.</summary>
    public bool RaycastTarget { get; set; } = true;

    private Color _tint = Color.White;

    /// <summary>
    /// A second colour the widgets' state transitions set (pressed, disabled, a toggle's mark), kept apart from
    /// <see cref="Color"/> so tweens of the colour are untouched. While a live widget tints this graphic, it is that
    /// widget's state now, worked out when asked for (as the graphic is drawn).
    /// </summary>
    internal Color Tint
    {
        get => TintedBy?.TintOf(this) ?? _tint;
        set => _tint = value;
    }

    /// <summary>The widget whose state tints this graphic, or null.</summary>
    internal Selectable? TintedBy { get; set; }

    /// <summary>The colour drawn, before group alpha.</summary>
    internal Color DrawColor => Color * Tint;

    internal abstract void Draw(UiDrawer drawer, float alpha);

    internal virtual bool ShouldDraw => true;
}
