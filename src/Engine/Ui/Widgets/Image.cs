using System.Numerics;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Rendering;

namespace AtlasRun.Engine.Ui;

/// <summary>
/// A sprite, or without one a solid colour, over the object's rectangle: simple, nine-slice or filled; a
/// rectangle with rounded corners or an ellipse for shapes drawn without a picture.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    private float _cornerRadius;

    /// <summary>The picture; null draws the colour alone.</summary>
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Direction of a radial fill.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, from 0 to 1. Throws for a value that is not a number.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value)
            ? throw new ArgumentOutOfRangeException(nameof(value), value, "a fill amount must be a number from 0 to 1")
            : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's width to height, shrunk inside the rectangle about the pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Radius of rounded corners in layout units (simple images); 0 for sharp corners. Throws when negative.</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set => _cornerRadius = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "a corner radius must be 0 or more");
    }

    /// <summary>Draws the ellipse inscribed in the rectangle (a circle in a square) instead of the rectangle (simple images).</summary>
    public bool IsCircle { get; set; }

    internal override void Draw(UiDrawer drawer, float alpha)
    {
        var color = DrawColor;
        color = color.WithAlpha(color.A * alpha);
        var rect = DrawingRect();
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var mesh = new ImageMesh(drawer, rect, Sprite, color);
        switch (Type)
        {
            case ImageType.Sliced when Sprite is { Border.IsZero: false }:
                mesh.Sliced(Sprite.Border);
                break;
            case ImageType.Filled:
                mesh.Filled(FillMethod, FillOrigin, FillClockwise, _fillAmount);
                break;
            default:
                if (IsCircle)
                {
                    mesh.Ellipse();
                }
                else if (_cornerRadius > 0f)
                {
                    mesh.Rounded(_cornerRadius);
                }
                else
                {
                    mesh.Whole();
                }

                break;
        }

        drawer.Submit(Sprite?.Texture);
    }

    private Rect2 DrawingRect()
    {
        var rect = Transform.Rect;
        if (!PreserveAspect || Sprite is null || Type == ImageType.Sliced || rect.Height <= 0f)
        {
            return rect;
        }

        var aspect = Sprite.Aspect;
        var pivot = Transform.Pivot;
        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return rect with { X = rect.X + (rect.Width - width) * pivot.X, Width = width };
        }

        var height = rect.Width / aspect;
        return rect with { Y = rect.Y + (rect.Height - height) * pivot.Y, Height = height };
    }

    /// <summary>The sprite's native size in layout units (one pixel each), or zero without a sprite.</summary>
    internal Vector2 NativeSize => Sprite is null ? Vector2.Zero : new Vector2(Sprite.Width, Sprite.Height);
}
