using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core.Ui;

namespace AtlasRun.Game.Modes.MapTap;

/// <summary>
/// A pin that flies in tip first and strikes a point of the map: one marks the tap, the other the right
/// place. Its own canvas decides which of the two is drawn on top. Hidden except while it animates.
/// </summary>
public sealed class Pin : UIImage
{
    /// <summary>Layout units a pin starts its flight away from its point, along its axis.</summary>
    public const float FLIGHT_DISTANCE = 200f;

    public const int FRONT_SORTING_ORDER = 151;
    public const int BEHIND_SORTING_ORDER = 150;

    private const float MIN_AXIS_LENGTH = 1e-5f;

    private RectTransform _top = null!;
    private RectTransform _bottom = null!;
    private ParticleEmitter? _particles;
    private MapTapAnimations _animations = null!;
    private Vector2? _directionVector;
    private Canvas? _canvas;

    /// <summary>The unit vector from the pin's tip to its head; zero when the two points coincide.</summary>
    public Vector2 DirectionVector => _directionVector ??= ComputeDirection();

    /// <summary>The sorting order the pin is drawn at.</summary>
    public int SortingOrder => DrawingLayer.SortingOrder;

    private Canvas DrawingLayer => _canvas ??= GetComponent<Canvas>()
        ?? throw new InvalidOperationException($"{nameof(Pin)} on '{Name}' needs a canvas on its own object to decide its drawing order.");

    public void Construct(MapTapAnimations animations) => _animations = animations;

    /// <summary>Flies the pin onto <paramref name="target"/> (an anchored position) after <paramref name="delay"/>; <paramref name="onStab"/> runs as it strikes.</summary>
    public void Animate(Vector2 target, float delay, Action? onStab)
    {
        var rect = Rect;
        rect.AnchoredPosition = target;
        // The axis is known before the first flight, whether or not the pin has had a frame yet.
        rect.LocalPosition += FLIGHT_DISTANCE * DirectionVector;
        Image.Color = Color.White.WithAlpha(0f);
        GameObject.SetActive(true);
        _animations.Stab(this, new Vector3(target, 0f), delay, _particles, onStab, () => GameObject.SetActive(false));
    }

    public void SetInFront() => DrawingLayer.SortingOrder = FRONT_SORTING_ORDER;

    public void SetBehind() => DrawingLayer.SortingOrder = BEHIND_SORTING_ORDER;

    /// <summary>The pin's head and tip, and the burst it plays when it strikes (none when null), as the scene's layout places them.</summary>
    internal void SetReferences(RectTransform top, RectTransform bottom, ParticleEmitter? particles)
    {
        _top = top;
        _bottom = bottom;
        _particles = particles;
        _directionVector = null;
    }

    protected override void Awake() => _canvas ??= GetComponent<Canvas>();

    protected override void Start() => _directionVector ??= ComputeDirection();

    private Vector2 ComputeDirection()
    {
        var top = _top;
        var bottom = _bottom;
        var d = top.Position - bottom.Position;
        var length = d.Length();
        return length > MIN_AXIS_LENGTH ? d / length : Vector2.Zero;
    }
}
