using System.Numerics;
using AtlasRun.Engine.Input;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;

namespace AtlasRun.Engine.Ui;

/// <summary>
/// Scrolls a content rectangle inside a viewport by dragging and by the mouse wheel, along the allowed axes.
/// The content is held so that it always covers the viewport (a content smaller than the viewport rests at
/// its pivot's side); after a drag it glides on and slows down when inertia is on. Put a mask on the viewport
/// so that rows outside it are neither drawn nor hit.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float StopSpeed = 1f;

    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;

    /// <summary>The rectangle that moves; it should be a child of the viewport.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; null means this object's own rectangle.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Layout units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>The glide speed in layout units per second.</summary>
    public Vector2 Velocity { get; private set; }

    public bool IsDragging => _dragging;

    private RectTransform View => Viewport ?? Transform;

    /// <summary>Stops any glide at once.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Measured from where the press went down, so the content stays under the finger past the drag threshold.
        if (!IsActiveAndEnabled || Content?.Parent is not { } parent || !eventData.Viewport.TryScreenToLocal(parent, eventData.PressPosition, out var pointer))
        {
            return;
        }

        _dragging = true;
        Velocity = Vector2.Zero;
        _pointerStart = pointer;
        _contentStart = Content.AnchoredPosition;
        _previousPosition = _contentStart;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !IsActiveAndEnabled || Content?.Parent is not { } parent || !eventData.Viewport.TryScreenToLocal(parent, eventData.Position, out var pointer))
        {
            return;
        }

        var moved = Restrict(pointer - _pointerStart);
        Content.AnchoredPosition = _contentStart + moved;
        Content.AnchoredPosition += ClampOffset();
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null)
        {
            return;
        }

        var step = eventData.ScrollDelta * ScrollSensitivity;
        var position = Content.AnchoredPosition;
        if (Vertical)
        {
            position.Y -= step;
        }
        else if (Horizontal)
        {
            position.X += step;
        }

        Content.AnchoredPosition = position;
        Content.AnchoredPosition += ClampOffset();
        Velocity = Vector2.Zero;
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        if (_dragging)
        {
            if (Inertia && dt > 0f)
            {
                var speed = (Content.AnchoredPosition - _previousPosition) / dt;
                Velocity = Vector2.Lerp(Velocity, speed, MathF.Min(1f, dt * 10f));
            }
        }
        else if (Velocity != Vector2.Zero || ClampOffset() != Vector2.Zero)
        {
            var velocity = Inertia ? Velocity * MathF.Pow(DecelerationRate, dt) : Vector2.Zero;
            velocity = new Vector2(MathF.Abs(velocity.X) < StopSpeed ? 0f : velocity.X, MathF.Abs(velocity.Y) < StopSpeed ? 0f : velocity.Y);
            Content.AnchoredPosition += Restrict(velocity * dt);
            var offset = ClampOffset();
            Content.AnchoredPosition += offset;
            Velocity = new Vector2(offset.X != 0f ? 0f : velocity.X, offset.Y != 0f ? 0f : velocity.Y);
        }

        _previousPosition = Content.AnchoredPosition;
    }

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    private Vector2 Restrict(Vector2 delta) => new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);

    /// <summary>How far the content must move, in its parent's space, to cover the viewport again.</summary>
    private Vector2 ClampOffset()
    {
        var content = Content!;
        var view = View;
        if (content.Parent is not { } parent || !Matrix3x2.Invert(view.WorldMatrix, out var toView))
        {
            return Vector2.Zero;
        }

        var corners = content.GetWorldCorners();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = Vector2.Transform(corner, toView);
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }

        var viewRect = view.Rect;
        var offset = new Vector2(
            Horizontal ? AxisOffset(min.X, max.X, viewRect.X, viewRect.X + viewRect.Width, content.Pivot.X) : 0f,
            Vertical ? AxisOffset(min.Y, max.Y, viewRect.Y, viewRect.Y + viewRect.Height, content.Pivot.Y) : 0f);
        if (offset == Vector2.Zero)
        {
            return offset;
        }

        // The offset is in the viewport's space; the content moves in its parent's.
        var toParent = view.WorldMatrix * (Matrix3x2.Invert(parent.WorldMatrix, out var inverse) ? inverse : Matrix3x2.Identity);
        return Vector2.Transform(offset, toParent) - Vector2.Transform(Vector2.Zero, toParent);
    }

    private static float AxisOffset(float contentMin, float contentMax, float viewMin, float viewMax, float pivot)
    {
        var size = contentMax - contentMin;
        var viewSize = viewMax - viewMin;
        if (size < viewSize)
        {
            var spare = viewSize - size;
            contentMin -= spare * pivot;
            contentMax += spare * (1f - pivot);
        }

        var minOffset = viewMin - contentMin;
        var maxOffset = viewMax - contentMax;
        if (minOffset < -0.001f)
        {
            return minOffset;
        }

        return maxOffset > 0.001f ? maxOffset : 0f;
    }
}
