using System.Numerics;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Stage.Layout;
using static AtlasRun.Game.Stage.Layout.StageLayoutKit;

namespace AtlasRun.Game.Modes.MapTap.Layout;

/// <summary>
/// Builds a map stage's map: one region per map picture, as wide as the
/// design area where its height allows (so that the distance bands, in world units, measure the same on
/// every map), each holding an invisible marker per place at its pixel; the Mentor's circle, the distance
/// message and the two pins. The regions, the circle, the message and the pins wait hidden.
/// </summary>
internal static class MapTapLayout
{
    /// <summary>Side of a place's marker, in layout units.</summary>
    public const float MARKER_SIZE = 28f;

    /// <summary>Diameter of the Mentor's circle as laid out, in layout units.</summary>
    public const float INDICATOR_SIZE = 480f;

    public const float MESSAGE_FONT_SIZE = 120f;

    /// <summary>A pin's drawn size: the sprite's 128 x 192 pixels at three quarters.</summary>
    public static readonly Vector2 PinSize = new(96f, 144f);

    // In the pin sprite the tip lies 6 px above the bottom edge and the head's centre 114 px above it.
    private const float PIN_SPRITE_HEIGHT = 192f;
    private const float PIN_TIP_FROM_BOTTOM = 6f;
    private const float PIN_HEAD_FROM_BOTTOM = 114f;

    /// <summary>The distance message's width, wide enough for its longest band name, "Way Off".</summary>
    public const float MESSAGE_WIDTH = 600f;

    public static readonly Color MessagePlateColor = Color.FromHex("#132847").WithAlpha(0.9f);
    public static readonly Color IndicatorColor = Color.FromHex("#FFD34D");
    public static readonly Color PerfectColor = Color.FromHex("#3DBB5C");
    public static readonly Color GoodColor = Color.FromHex("#9BD33A");
    public static readonly Color FairColor = Color.FromHex("#FFB02E");
    public static readonly Color WayOffColor = Color.FromHex("#E5484D");

    /// <summary>
    /// Builds the map on <paramref name="map"/>, whose rectangle is the area the regions fit in, with the
    /// container <typeparamref name="T"/> and a marker for each of the stage's <paramref name="places"/> that a
    /// map holds. Throws <see cref="AssetException"/> for a broken region maps file or picture.
    /// </summary>
    public static MapTapObjects Build<T>(StageLayoutKit kit, AssetStore assets, GameObject map, IReadOnlySet<string> places)
        where T : RegionsContainer, new()
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(places);
        var area = map.Transform.Rect.Size;
        var files = RegionMapsLoader.Load(assets);

        // The region pictures are the largest a stage shows: decoded side by side rather than one after another,
        // and freed with the stage.
        assets.PreloadTextures(files.Select(file => file.Image));
        assets.ReleaseTexturesWhenEnded(map.Scene!, files.Select(file => file.Image).ToList());
        var regions = files.Select(file => AddRegion(assets, map.Transform, file, area, places)).ToList();
        var indicator = AddIndicator(kit, map.Transform);
        var message = AddMessage(kit, map.Transform);
        var userPin = AddPin(kit, map.Transform, "UserPin", "pin_user");
        var targetPin = AddPin(kit, map.Transform, "PerfectPositionPin", "pin_target");
        var container = map.AddComponent<T>();
        container.SetReferences(regions);
        return new MapTapObjects(container, userPin, targetPin, message, indicator);
    }

    /// <summary>The size a picture of <paramref name="width"/> x <paramref name="height"/> pixels takes in <paramref name="area"/>: as large as fits, keeping its shape.</summary>
    public static Vector2 FittedSize(float width, float height, Vector2 area)
    {
        var scale = MathF.Min(area.X / width, area.Y / height);
        return new Vector2(width * scale, height * scale);
    }

    /// <summary>Where a pixel of a picture drawn at <paramref name="size"/> lies from the picture's centre, y up.</summary>
    public static Vector2 PixelToLocal(float x, float y, float width, float height, Vector2 size) =>
        new((x - width / 2f) * size.X / width, (height / 2f - y) * size.Y / height);

    private static Region AddRegion(AssetStore assets, RectTransform parent, RegionMapFile file, Vector2 area, IReadOnlySet<string> places)
    {
        var size = FittedSize(file.Width, file.Height, area);
        var go = Place(file.Name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var image = go.AddComponent<Image>();
        image.Sprite = assets.LoadSprite(file.Image);
        // The maps are shared by both map stages; each stage marks only its own places.
        foreach (var marker in file.Markers.Where(m => places.Contains(m.Name)))
        {
            var dot = Place(marker.Name, go.Transform, new Vector2(0.5f, 0.5f), PixelToLocal(marker.X, marker.Y, file.Width, file.Height, size), new Vector2(MARKER_SIZE, MARKER_SIZE));
            var markerImage = dot.AddComponent<Image>();
            markerImage.Sprite = assets.GetSprite("dot");
            markerImage.Color = Color.White.WithAlpha(0f);
            markerImage.RaycastTarget = false;
        }

        var region = go.AddComponent<Region>();
        go.SetActive(false);
        return region;
    }

    private static LocationIndicator AddIndicator(StageLayoutKit kit, RectTransform parent)
    {
        var go = Place("LocationIndicator", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(INDICATOR_SIZE, INDICATOR_SIZE));
        kit.Picture(go, "circle", IndicatorColor);
        var indicator = go.AddComponent<LocationIndicator>();
        go.SetActive(false);
        return indicator;
    }

    private static DistanceMessage AddMessage(StageLayoutKit kit, RectTransform parent)
    {
        var go = Place("DistanceMessage", parent, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(MESSAGE_WIDTH, 160f));
        // The plate comes first on the object, so it is drawn under the words: a band's colour reads on the
        // sea, the land and the band above the map alike.
        Panel(go, MessagePlateColor, 80f);
        kit.Label(go, string.Empty, MESSAGE_FONT_SIZE, Color.White);
        var message = go.AddComponent<DistanceMessage>();
        message.SetColors(PerfectColor, GoodColor, FairColor, WayOffColor);
        go.SetActive(false);
        return message;
    }

    // The pivot is the pin's tip, so its anchored position is the point it strikes.
    private static Pin AddPin(StageLayoutKit kit, RectTransform parent, string name, string sprite)
    {
        var pivot = new Vector2(0.5f, PIN_TIP_FROM_BOTTOM / PIN_SPRITE_HEIGHT);
        var go = Place(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, PinSize, pivot);
        kit.Picture(go, sprite, Color.White);
        var canvas = go.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = Pin.BEHIND_SORTING_ORDER;
        var scale = PinSize.Y / PIN_SPRITE_HEIGHT;
        var top = Place("Top", go.Transform, pivot, new Vector2(0f, (PIN_HEAD_FROM_BOTTOM - PIN_TIP_FROM_BOTTOM) * scale), Vector2.Zero);
        var bottom = Place("Bottom", go.Transform, pivot, Vector2.Zero, Vector2.Zero);
        var particles = kit.Burst("Particles", go.Transform, pivot, Vector2.Zero, Color.White, 12);
        var pin = go.AddComponent<Pin>();
        pin.SetReferences(top.Transform, bottom.Transform, particles);
        go.SetActive(false);
        return pin;
    }
}
