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

    /// <summary>The characters typed this frame, in order; the host leaves out keys that are not text.</summary>
    public string TypedText { get; set; } = string.Empty;

    /// <summary>How often backspace was pressed this frame, its key repeats included.</summary>
    public int BackspaceCount { get; set; }

    /// <summary>Enter (or the keypad's enter) was pressed this frame.</summary>
    public bool EnterPressed { get; set; }

    /// <summary>Clears the one-frame flags; the host calls it after each frame.</summary>
    public void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        BackPressed = false;
        ScrollDelta = 0f;
        TypedText = string.Empty;
        BackspaceCount = 0;
        EnterPressed = false;
    }
}
