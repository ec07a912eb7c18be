namespace AtlasRun.Engine.Input;

/// <summary>
/// The phone's back button (Escape on a desktop). The host sets it for one frame; any behaviour may read it
/// during that frame's updates. It is a key, not a pointer, so a disabled event system does not stop it.
/// </summary>
public static class BackKey
{
    /// <summary>True during the frame in which the back key was pressed.</summary>
    public static bool WasPressed(EngineContext context) => context.Input.BackPressed;
}
