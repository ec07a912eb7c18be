using System.Numerics;
using AtlasRun.Engine.Mathematics;

namespace AtlasRun.Engine.Layout;

/// <summary>
/// How the design area sits in the window: scaled uniformly to fit, centred, with bars on the long sides.
/// Screen points are window pixels with y down, as the host reports the pointer. It plays the part of the
/// camera for every conversion between the screen, design space and the world.
/// </summary>
public sealed class Viewport
{
    private Vector2 _windowSize = DesignSpace.Size;

    /// <summary>The window's size in pixels. Throws for a size that is not positive and finite.</summary>
    public Vector2 WindowSize
    {
        get => _windowSize;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "a window size must be positive and finite in both directions");
            }

            _windowSize = value;
        }
    }

    /// <summary>Window pixels per layout unit.</summary>
    public float Scale => MathF.Min(_windowSize.X / DesignSpace.Width, _windowSize.Y / DesignSpace.Height);

    /// <summary>The design area inside the window, in window pixels (x, y of its top-left corner, y down).</summary>
    public Rect2 DesignAreaInWindow
    {
        get
        {
            var size = DesignSpace.Size * Scale;
            var offset = (_windowSize - size) / 2f;
            return new Rect2(offset.X, offset.Y, size.X, size.Y);
        }
    }

    public Vector2 ScreenToDesign(Vector2 screen)
    {
        var area = DesignAreaInWindow;
        var scale = Scale;
        return new Vector2((screen.X - area.X) / scale, DesignSpace.Height - (screen.Y - area.Y) / scale);
    }

    public Vector2 DesignToScreen(Vector2 design)
    {
        var area = DesignAreaInWindow;
        var scale = Scale;
        return new Vector2(area.X + design.X * scale, area.Y + (DesignSpace.Height - design.Y) * scale);
    }

    public Vector2 ScreenToWorld(Vector2 screen) => DesignSpace.DesignToWorld(ScreenToDesign(screen));

    public Vector2 WorldToScreen(Vector2 world) => DesignToScreen(DesignSpace.WorldToDesign(world));

    /// <summary>True when the screen point lies on the design area rather than on a bar.</summary>
    public bool IsOnDesignArea(Vector2 screen)
    {
        var design = ScreenToDesign(screen);
        return design.X >= 0f && design.X <= DesignSpace.Width && design.Y >= 0f && design.Y <= DesignSpace.Height;
    }

    /// <summary>
    /// Converts a screen point into the local space of a rectangle (pivot at the origin). False when it cannot
    /// be converted: the point is not finite, or the rectangle is scaled to nothing.
    /// </summary>
    public bool TryScreenToLocal(RectTransform rect, Vector2 screen, out Vector2 local)
    {
        local = default;
        if (!float.IsFinite(screen.X) || !float.IsFinite(screen.Y) || !Matrix3x2.Invert(rect.WorldMatrix, out var inverse))
        {
            return false;
        }

        local = Vector2.Transform(ScreenToWorld(screen), inverse);
        return float.IsFinite(local.X) && float.IsFinite(local.Y);
    }
}
