using System.Numerics;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Game.Stage.Layout;

/// <summary>
/// Makes the stage screen's widgets: objects placed by an anchor point of their parent, pictures from the
/// sprite list, labels in the game's typefaces and particle bursts. Nothing it makes takes pointer input
/// unless it is a button.
/// </summary>
internal sealed class StageLayoutKit
{
    public static readonly Color Accent = Color.FromHex("#FFD34D");
    public static readonly Color BandColor = Color.FromHex("#132847");
    public static readonly Color TrackColor = Color.FromHex("#0B1A30");
    public static readonly Color Good = Color.FromHex("#3DBB5C");
    public static readonly Color Bad = Color.FromHex("#E5484D");
    public static readonly Color Streak = Color.FromHex("#FF8A3D");

    private readonly AssetStore _assets;

    public StageLayoutKit(AssetStore assets, Font bold, Font regular)
    {
        _assets = assets;
        Bold = bold;
        Regular = regular;
    }

    public Font Bold { get; }

    public Font Regular { get; }

    /// <summary>The named sprite of the scene's assets.</summary>
    public Sprite Sprite(string name) => _assets.GetSprite(name);

    /// <summary>An object whose pivot sits at <paramref name="position"/> from the <paramref name="anchor"/> point of its parent.</summary>
    public static GameObject Place(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, parent);
        var rect = go.Transform;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }

    /// <summary>An object covering its parent whole.</summary>
    public static GameObject Stretched(string name, RectTransform parent)
    {
        var go = new GameObject(name, parent);
        go.Transform.Stretch();
        return go;
    }

    /// <summary>An object covering the band of its parent between two anchor rows, inset by <paramref name="inset"/> (left, bottom, right, top).</summary>
    public static GameObject Region(string name, RectTransform parent, float bottomAnchor, float topAnchor, Vector4 inset)
    {
        var go = new GameObject(name, parent);
        var rect = go.Transform;
        rect.AnchorMin = new Vector2(0f, bottomAnchor);
        rect.AnchorMax = new Vector2(1f, topAnchor);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(-(inset.X + inset.Z), -(inset.Y + inset.W));
        rect.AnchoredPosition = new Vector2((inset.X - inset.Z) / 2f, (inset.Y - inset.W) / 2f);
        return go;
    }

    /// <summary>A picture of the named sprite, tinted with <paramref name="color"/>; nine-sliced sprites stretch by their borders.</summary>
    public Image Picture(GameObject go, string sprite, Color color)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = _assets.GetSprite(sprite);
        image.Type = _assets.GetSpriteEntry(sprite).Slice is null ? ImageType.Simple : ImageType.Sliced;
        image.PreserveAspect = image.Type == ImageType.Simple;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A plain rounded panel of one colour.</summary>
    public static Image Panel(GameObject go, Color color, float cornerRadius)
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = false;
        return image;
    }

    public Text Label(GameObject go, string content, float size, Color color, Alignment alignment = Alignment.MiddleCenter, bool bold = true)
    {
        var text = go.AddComponent<Text>();
        text.Content = content;
        text.Font = bold ? Bold : Regular;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A burst of sparks that plays once when asked; its object waits inactive until then.</summary>
    public ParticleEmitter Burst(string name, RectTransform parent, Vector2 anchor, Vector2 position, Color color, int count = 24)
    {
        var go = Place(name, parent, anchor, position, Vector2.Zero);
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.Sprite = _assets.GetSprite("particle_spark");
        emitter.StartColor = color;
        emitter.Duration = 0.5f;
        emitter.Bursts = [new ParticleBurst(0f, count)];
        emitter.Lifetime = 0.6f;
        emitter.StartSpeed = 360f;
        emitter.StartSize = 26f;
        emitter.Shrink = true;
        go.SetActive(false);
        return emitter;
    }
}
