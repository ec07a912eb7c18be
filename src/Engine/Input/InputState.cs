using System.Numerics;

namespace AtlasRun.Engine.Input;

/// <summary>What the host read from the mouse and keyboard for the current frame, in window pixels (y down).</summary>
public sealed class InputState
{
    public Vector2 PointerPosition { get; set; }
    public bool IsPointerDown { get; set; }
    public bool PointerPressed { get; set; }
    public bool PointerReleased { get; set; }
    public float ScrollDelta { get; set; }

    /// <summary>The back key (Escape), as a phone's back button.</summary>
    public bool BackPressed { get; set; }

    /// <summary>Clears the one-frame flags; the host calls it after each frame.</summary>
    public void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        BackPressed = false;
        ScrollDelta = 0f;
    }
}
