using AtlasRun.Engine.Input;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace AtlasRun.Engine.Raylib;

/// <summary>Copies the mouse and keyboard of the current frame into the engine's input state (window pixels, y down).</summary>
internal static class RaylibInputReader
{
    public static void Read(InputState input)
    {
        input.PointerPosition = RaylibApi.GetMousePosition();
        input.IsPointerDown = RaylibApi.IsMouseButtonDown(MouseButton.Left);
        input.PointerPressed |= RaylibApi.IsMouseButtonPressed(MouseButton.Left);
        input.PointerReleased |= RaylibApi.IsMouseButtonReleased(MouseButton.Left);
        input.ScrollDelta += RaylibApi.GetMouseWheelMove();
        input.BackPressed |= RaylibApi.IsKeyPressed(KeyboardKey.Escape);
        RaylibTextReader.Read(input);
    }
}
