using System.Numerics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Timing;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Engine.Input;

/// <summary>
/// Turns the pointer into events for the objects of its scene; one per scene. It reads the context's input
/// at the start of each frame (before first-frame callbacks and updates), hit-tests the top-most raycast
/// target by drawing order and sends press, release, click, drag and scroll to the handlers on the hit
/// object or its nearest ancestor that has one. While disabled it sends nothing and forgets any press, so a
/// release after re-enabling is not a click. A second one enabled in the same scene is reported and stays idle.
/// </summary>
public sealed class EventSystem : Behaviour, IFrameListener
{
    private PointerEventData? _press;
    private Vector2 _lastPosition;

    /// <summary>How far, in layout units, a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 16f;

    /// <summary>The object holding the current press, or null.</summary>
    public GameObject? PressedObject => _press?.PointerPress;

    /// <summary>The object being dragged, or null.</summary>
    public GameObject? DraggedObject => _press is { IsDragging: true } press ? press.PointerDrag : null;

    protected internal override void OnEnable()
    {
        var context = Context!;
        var systems = context.Ui.EventSystems;
        if (systems.Exists(s => s.GameObject.Scene == GameObject.Scene))
        {
            context.Log.Warning($"scene '{GameObject.Scene?.Name}' already has an enabled event system; the one on '{Name}' stays idle while that one is enabled");
        }

        systems.Add(this);
        context.AddFrameListener(this, FramePhase.BeforeUpdate);
    }

    protected internal override void OnDisable()
    {
        Context?.RemoveFrameListener(this);
        Context?.Ui.EventSystems.Remove(this);
        _press = null;
    }

    void IFrameListener.OnFrame(GameTime time)
    {
        var context = Context;
        if (context is null || !IsActiveAndEnabled || !IsFirstOfItsScene(context))
        {
            return;
        }

        var input = context.Input;
        var position = input.PointerPosition;
        var moved = _press is not null && position != _lastPosition;
        if (!input.PointerPressed && !input.PointerReleased && !moved && input.ScrollDelta == 0f)
        {
            return;
        }

        context.Ui.UpdateLayout();
        var hit = HitAt(position);
        if (input.PointerPressed)
        {
            Press(position, hit);
        }
        else if (moved)
        {
            Move(position, hit);
        }

        if (input.PointerReleased)
        {
            Release(position, hit);
        }

        if (input.ScrollDelta != 0f && IsActiveAndEnabled)
        {
            Scroll(position, hit, input.ScrollDelta);
        }

        _lastPosition = position;
    }

    private bool IsFirstOfItsScene(EngineContext context)
    {
        foreach (var system in context.Ui.EventSystems)
        {
            if (system.GameObject.Scene == GameObject.Scene)
            {
                return system == this;
            }
        }

        return false;
    }

    private GameObject? HitAt(Vector2 screen)
    {
        var context = Context!;
        var hit = UiRaycaster.Raycast(context.Ui, context.Screen.ScreenToDesign(screen));
        // Another scene's object on top belongs to that scene's event system; it still hides what lies below.
        return hit is not null && hit.Scene == GameObject.Scene ? hit : null;
    }

    private void Press(Vector2 position, GameObject? hit)
    {
        var press = new PointerEventData(this, Context!.Screen)
        {
            Position = position,
            PressPosition = position,
            HitObject = hit,
            EligibleForClick = true,
        };
        _press = press;
        var down = HandlerSearch.Find<IPointerDownHandler>(hit);
        press.PointerPress = down ?? HandlerSearch.Find<IPointerClickHandler>(hit);
        press.PointerDrag = HandlerSearch.Find<IDragHandler>(hit);
        HandlerSearch.Execute<IPointerDownHandler>(this, down, h => h.OnPointerDown(press));
    }

    private void Move(Vector2 position, GameObject? hit)
    {
        var press = _press!;
        press.Delta = position - press.Position;
        press.Position = position;
        press.HitObject = hit;
        if (press.PointerDrag is not null && !press.IsDragging && TravelledPastThreshold(press))
        {
            press.IsDragging = true;
            press.EligibleForClick = false;
            HandlerSearch.Execute<IBeginDragHandler>(this, HandlerSearch.Find<IBeginDragHandler>(press.PointerDrag), h => h.OnBeginDrag(press));
            if (_press != press)
            {
                return;
            }

            if (press.PointerPress != press.PointerDrag && press.PointerPress is { } pressed)
            {
                press.PointerPress = null;
                HandlerSearch.Execute<IPointerUpHandler>(this, pressed, h => h.OnPointerUp(press));
            }
        }

        if (press.IsDragging && _press == press)
        {
            HandlerSearch.Execute<IDragHandler>(this, press.PointerDrag, h => h.OnDrag(press));
        }
    }

    private void Release(Vector2 position, GameObject? hit)
    {
        if (_press is not { } press)
        {
            return;
        }

        press.Delta = position - press.Position;
        press.Position = position;
        press.HitObject = hit;
        _press = null;
        var pressed = press.PointerPress;
        HandlerSearch.Execute<IPointerUpHandler>(this, pressed, h => h.OnPointerUp(press));
        if (pressed is not null && press.EligibleForClick && HandlerSearch.Find<IPointerClickHandler>(hit) == pressed)
        {
            HandlerSearch.Execute<IPointerClickHandler>(this, pressed, h => h.OnPointerClick(press));
        }

        if (press.IsDragging)
        {
            HandlerSearch.Execute<IEndDragHandler>(this, HandlerSearch.Find<IEndDragHandler>(press.PointerDrag), h => h.OnEndDrag(press));
        }
    }

    private void Scroll(Vector2 position, GameObject? hit, float delta)
    {
        var data = new PointerEventData(this, Context!.Screen) { Position = position, PressPosition = position, HitObject = hit, ScrollDelta = delta };
        HandlerSearch.Execute<IScrollHandler>(this, HandlerSearch.Find<IScrollHandler>(hit), h => h.OnScroll(data));
    }

    private bool TravelledPastThreshold(PointerEventData press)
    {
        var screen = Context!.Screen;
        return Vector2.Distance(screen.ScreenToDesign(press.Position), screen.ScreenToDesign(press.PressPosition)) >= DragThreshold;
    }
}
