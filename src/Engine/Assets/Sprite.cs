using AtlasRun.Engine.Mathematics;

namespace AtlasRun.Engine.Assets;

/// <summary>
/// A drawable part of a texture: its pixel rectangle (origin top-left of the texture) and, for nine-slice
/// drawing, the border widths left, bottom, right, top in pixels.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, Rect2? pixelRect = null, SpriteBorder border = default)
    {
        Name = name;
        Texture = texture;
        PixelRect = pixelRect ?? new Rect2(0, 0, texture.Width, texture.Height);
        Border = border;
    }

    public string Name { get; }
    public Texture Texture { get; }
    public Rect2 PixelRect { get; }
    public SpriteBorder Border { get; }
    public float Width => PixelRect.Width;
    public float Height => PixelRect.Height;

    /// <summary>Width divided by height; 1 for a degenerate sprite.</summary>
    public float Aspect => PixelRect.Height > 0 ? PixelRect.Width / PixelRect.Height : 1f;

    public override string ToString() => $"Sprite '{Name}'";
}
