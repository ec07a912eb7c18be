using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Rendering;

namespace AtlasRun.Engine.Hosting;

public sealed partial class HeadlessHost
{
    private SceneRenderer? _renderer;

    /// <summary>The pretend window's size in pixels (1080 x 1920 at first). Throws for a size that is not positive.</summary>
    public Vector2 WindowSize
    {
        get => Context.Screen.WindowSize;
        set => Context.Screen.WindowSize = value;
    }

    /// <summary>The window pixel at the centre of an object's rectangle. Throws for a destroyed object.</summary>
    public Vector2 ScreenPointOf(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
        {
            throw new InvalidOperationException($"cannot find {gameObject} on screen: it is destroyed");
        }

        var rect = gameObject.Transform.Rect;
        return Context.Screen.WorldToScreen(gameObject.Transform.LocalToWorld(rect.Center));
    }

    /// <summary>
    /// Presses and releases at the centre of an object, one frame each, through the real input dispatch: if
    /// something else lies on top there, that gets the click.
    /// </summary>
    public void Click(GameObject gameObject) => ClickScreen(ScreenPointOf(gameObject));

    /// <summary>Presses and releases at a window pixel, one frame each.</summary>
    public void ClickScreen(Vector2 windowPoint)
    {
        Press(windowPoint);
        Release(windowPoint);
    }

    /// <summary>Puts the pointer down at a window pixel and runs one frame.</summary>
    public void Press(Vector2 windowPoint)
    {
        var input = Context.Input;
        input.PointerPosition = windowPoint;
        input.IsPointerDown = true;
        input.PointerPressed = true;
        Step();
    }

    /// <summary>Moves the pointer (held or not) to a window pixel and runs one frame.</summary>
    public void MovePointer(Vector2 windowPoint)
    {
        Context.Input.PointerPosition = windowPoint;
        Step();
    }

    /// <summary>Lifts the pointer at a window pixel and runs one frame.</summary>
    public void Release(Vector2 windowPoint)
    {
        var input = Context.Input;
        input.PointerPosition = windowPoint;
        input.IsPointerDown = false;
        input.PointerReleased = true;
        Step();
    }

    /// <summary>Presses at one pixel, moves to another in even steps of a frame each, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        if (steps < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(steps), steps, "a drag needs at least one step");
        }

        Press(from);
        for (var i = 1; i <= steps; i++)
        {
            MovePointer(Vector2.Lerp(from, to, i / (float)steps));
        }

        Release(to);
    }

    /// <summary>Turns the mouse wheel at a window pixel (positive away from the user) and runs one frame.</summary>
    public void Scroll(Vector2 windowPoint, float delta)
    {
        Context.Input.PointerPosition = windowPoint;
        Context.Input.ScrollDelta = delta;
        Step();
    }

    /// <summary>Presses the back key for one frame.</summary>
    public void PressBack()
    {
        Context.Input.BackPressed = true;
        Step();
    }

    /// <summary>Draws the current state of the scenes into a new recording.</summary>
    public RecordingDrawContext Draw()
    {
        _renderer ??= new SceneRenderer(Context);
        var recording = new RecordingDrawContext();
        _renderer.Draw(recording);
        return recording;
    }
}
