using AtlasRun.Engine.Input;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace AtlasRun.Engine.Raylib;

/// <summary>
/// Copies the mouse and keyboard of the current frame into the engine's input state (window pixels, y down).
/// A press and release that both came between two frames, which Raylib does not see, are passed on as both
/// in one frame, so every click counts.
/// </summary>
internal sealed class RaylibInputReader : IDisposable
{
    private readonly QuickClicks _clicks = new();
    private readonly X11ReleaseWatch? _releases;

    /// <summary>Reads the window's input; call it once the window is open.</summary>
    public RaylibInputReader() => _releases = X11ReleaseWatch.TryStart();

    public void Read(InputState input)
    {
        input.PointerPosition = RaylibApi.GetMousePosition();
        var down = RaylibApi.IsMouseButtonDown(MouseButton.Left);
        var pressed = RaylibApi.IsMouseButtonPressed(MouseButton.Left);
        var released = RaylibApi.IsMouseButtonReleased(MouseButton.Left);
        // The pointer over the window is what makes a release anywhere on the display one of the game's.
        var releases = _releases?.TakeReleases() ?? 0;
        if (_releases is not null && _clicks.Missed(RaylibApi.IsCursorOnScreen() ? releases : 0, down, pressed, released))
        {
            pressed = true;
            released = true;
        }

        input.IsPointerDown = down;
        input.PointerPressed |= pressed;
        input.PointerReleased |= released;
        input.ScrollDelta += RaylibApi.GetMouseWheelMove();
        input.BackPressed |= RaylibApi.IsKeyPressed(KeyboardKey.Escape);
        RaylibTextReader.Read(input);
    }

    /// <summary>Stops watching the display.</summary>
    public void Dispose() => _releases?.Dispose();
}
