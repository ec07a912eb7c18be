using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;

namespace AtlasRun.Engine.Input;

/// <summary>
/// One press of the pointer as the event system follows it: where it is, where it went down, how far it moved
/// since the last event, and the objects it went down on, drags and is over. Screen positions are window
/// pixels (y down); <see cref="Viewport"/> converts them, as the camera of the press.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(EventSystem eventSystem, Viewport viewport)
    {
        EventSystem = eventSystem;
        Viewport = viewport;
    }

    public EventSystem EventSystem { get; }

    /// <summary>Maps this event's screen positions to design space, the world and rectangles.</summary>
    public Viewport Viewport { get; }

    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Screen movement since the previous event of this press.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The pointer's position in world units.</summary>
    public Vector2 WorldPosition => Viewport.ScreenToWorld(Position);

    /// <summary>The raycast target under the pointer at this event, or null.</summary>
    public GameObject? HitObject { get; internal set; }

    /// <summary>The object that took the press (its handler of the down or click event); null once a drag took over.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that takes drag events for this press, or null.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>False once the press can no longer end in a click (it turned into a drag).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Wheel turns of a scroll event; positive turns away from the user.</summary>
    public float ScrollDelta { get; internal set; }
}
