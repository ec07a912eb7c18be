using EngineColor = AtlasRun.Engine.Mathematics.Color;

namespace AtlasRun.Engine.Raylib;

/// <summary>Turns the engine's float colours into Raylib's bytes, clamping what eases overshoot.</summary>
internal static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(EngineColor color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public static byte ToByte(float component) =>
        float.IsNaN(component) ? (byte)0 : (byte)MathF.Round(Math.Clamp(component, 0f, 1f) * 255f);
}
