namespace AtlasRun.Engine.Assets;

/// <summary>Nine-slice border widths in pixels; all zero means the sprite is not sliced.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public bool IsZero => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}
