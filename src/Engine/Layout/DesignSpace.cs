using System.Numerics;

namespace AtlasRun.Engine.Layout;

/// <summary>
/// The fixed portrait area every layout is made for: 1080 x 1920 layout units, origin lower-left, y up.
/// 192 layout units make one world unit, and world space is design space centred on its middle, so every
/// distance the game measures is the same whatever the window.
/// </summary>
public static class DesignSpace
{
    public const float Width = 1080f;
    public const float Height = 1920f;
    public const float UnitsPerWorldUnit = 192f;

    public static Vector2 Size => new(Width, Height);

    public static Vector2 Center => new(Width / 2f, Height / 2f);

    /// <summary>World space to design space: a root object's world matrix times this gives design coordinates.</summary>
    public static Matrix3x2 WorldToDesignMatrix =>
        Matrix3x2.CreateScale(UnitsPerWorldUnit) * Matrix3x2.CreateTranslation(Center);

    public static Vector2 DesignToWorld(Vector2 design) => (design - Center) / UnitsPerWorldUnit;

    public static Vector2 WorldToDesign(Vector2 world) => world * UnitsPerWorldUnit + Center;
}
