using System.Numerics;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Randomness;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Tweening;

namespace AtlasRun.Game.Modes.MapTap;

/// <summary>
/// The Mentor's hint on the map: a translucent circle that appears somewhere around the right place, then
/// shrinks towards it, the place always inside. Its laid-out size, colour and radius are read at its first
/// use and restored each time it disappears.
/// </summary>
public sealed class LocationIndicator : UIImage
{
    /// <summary>The alpha the circle fades in to.</summary>
    public const float SHOWN_ALPHA = 0.25f;

    /// <summary>How far inside the shrunk circle's radius its centre may stray from the target, so the target keeps a margin.</summary>
    public const float SHRINK_OFFSET_SHARE = 0.8f;

    private Color _initialColor;
    private float _initialRadius;
    private float _currentRadius;
    private Vector2 _initialSizeDelta;
    private bool _wasInitialized;

    /// <summary>The radius in world units that a new circle is placed with.</summary>
    public float CurrentRadius => _currentRadius;

    /// <summary>The radius in world units as laid out; 0 before the first use.</summary>
    public float InitialRadius => _initialRadius;

    private IRandom Random => (Context ?? throw new InvalidOperationException($"{nameof(LocationIndicator)} on '{Name}' is not in a scene.")).Random;

    /// <summary>Records the laid-out colour, size and radius; has no effect once it has run.</summary>
    public void Initialize()
    {
        if (_wasInitialized)
        {
            return;
        }

        _initialRadius = Rect.Position.X - Rect.GetWorldCorners()[0].X;
        _currentRadius = _initialRadius;
        _initialColor = Image.Color;
        _initialSizeDelta = Rect.SizeDelta;
        _wasInitialized = true;
    }

    /// <summary>Shows the circle around <paramref name="targetPosition"/> (world), fading in over <paramref name="duration"/>.</summary>
    public void Appear(Vector2 targetPosition, float duration)
    {
        Initialize();
        // A fade-out still running from the last answer would hide the new circle when it ends.
        Image.KillTweens();
        Rect.KillTweens();
        Image.Color = _initialColor.WithAlpha(0f);
        GameObject.SetActive(true);
        Rect.Position = CalculatePosition(targetPosition, _currentRadius);
        Image.FadeTo(SHOWN_ALPHA, duration).SetEase(EaseType.OutSine);
    }

    /// <summary>
    /// Narrows the circle to <paramref name="percentage"/> of its laid-out size around <paramref name="targetPosition"/>
    /// (world) over <paramref name="duration"/>. Meant to follow <see cref="Appear"/>.
    /// </summary>
    public void Shrink(float percentage, Vector2 targetPosition, float duration)
    {
        // The Mentor may be chosen after the first reduction point, so a narrowing can be the first use; the
        // laid-out state must be read before it changes the size, or every later circle would keep the shrunk one.
        Initialize();
        _currentRadius = _initialRadius * percentage;
        var centre = CalculatePosition(targetPosition, _initialRadius * percentage * SHRINK_OFFSET_SHARE);
        Rect.SizeTo(_initialSizeDelta * percentage, duration).SetEase(EaseType.OutCirc);
        Rect.MoveTo(centre, duration).SetEase(EaseType.OutSine);
    }

    /// <summary>Fades the circle out over <paramref name="duration"/>, then hides it at its laid-out size and radius.</summary>
    public void Disappear(float duration)
    {
        Initialize();
        Image.KillTweens();
        Image.FadeTo(0f, duration).SetEase(EaseType.OutBack).OnComplete(() =>
        {
            Rect.KillTweens();
            GameObject.SetActive(false);
            _currentRadius = _initialRadius;
            Rect.SizeDelta = _initialSizeDelta;
        });
    }

    /// <summary><paramref name="targetPosition"/> moved by a random offset no longer than <paramref name="maxOffset"/>.</summary>
    public Vector2 CalculatePosition(Vector2 targetPosition, float maxOffset)
    {
        var random = Random;
        var direction = random.InsideUnitCircle();
        return targetPosition + direction * random.Range(0f, maxOffset);
    }
}
