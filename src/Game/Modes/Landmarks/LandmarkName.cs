using System.Numerics;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Signals;

namespace AtlasRun.Game.Modes.Landmarks;

/// <summary>
/// The caption that names the asked landmark under the target pin for about a second after each tap, on its
/// own dark plate as wide as the name, and always wholly inside the map.
/// </summary>
public sealed class LandmarkName : UIText
{
    /// <summary>The plate's margin on each side of the name, in layout units.</summary>
    public const float PADDING = 32f;

    private LandmarksAnimations _animations = null!;

    public void Construct(LandmarksAnimations animations) => _animations = animations;

    /// <summary>
    /// Shows <paramref name="text"/> with its pivot at the world point <paramref name="position"/>, moved only
    /// as far as it takes to keep it inside the map.
    /// </summary>
    public void Show(Vector2 position, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Text.Content = text;
        var rect = Rect;
        rect.SizeDelta = new Vector2(Text.PreferredWidth + (2f * PADDING), rect.SizeDelta.Y);
        rect.Position = position;
        if (rect.Parent is { } map)
        {
            rect.Position += Inside(Bounds(rect.GetWorldCorners()), Bounds(map.GetWorldCorners()));
        }

        _animations.AnimateLandmarkName(this, null);
    }

    protected override void Awake() => SignalBus.Subscribe<TimeUpSignal>(() => GameObject.SetActive(false));

    // The shift that brings the box inside the area along each axis (none when it is already inside).
    private static Vector2 Inside((Vector2 Min, Vector2 Max) box, (Vector2 Min, Vector2 Max) area) =>
        new(Shift(box.Min.X, box.Max.X, area.Min.X, area.Max.X), Shift(box.Min.Y, box.Max.Y, area.Min.Y, area.Max.Y));

    private static float Shift(float min, float max, float areaMin, float areaMax) =>
        min < areaMin ? areaMin - min : max > areaMax ? areaMax - max : 0f;

    private static (Vector2 Min, Vector2 Max) Bounds(Vector2[] corners) =>
        (new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)), new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
}
