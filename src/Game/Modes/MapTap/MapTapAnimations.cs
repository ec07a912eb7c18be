using System.Numerics;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Tweening;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Modes.MapTap;

/// <summary>
/// The motion of the map stages' feedback, all on game time so that a pause holds it: a pin flying in and
/// striking, the distance message popping in and fading, and a region popping in when it is shown.
/// </summary>
public sealed class MapTapAnimations
{
    /// <summary>Seconds a pin takes to become opaque once its delay is over.</summary>
    public const float PIN_FADE_IN_DURATION = 0.05f;

    /// <summary>Seconds a pin takes to fly onto its point and shrink to full size.</summary>
    public const float PIN_FLIGHT_DURATION = 0.1f;

    /// <summary>The scale a pin starts its flight at.</summary>
    public const float PIN_START_SCALE = 2f;

    /// <summary>Degrees a pin tilts when it strikes.</summary>
    public const float PIN_TILT_DEGREES = 10f;

    public const float PIN_TILT_DURATION = 0.07f;
    public const float PIN_TILT_BACK_DURATION = 0.1f;

    /// <summary>Seconds a struck pin stays before fading out.</summary>
    public const float PIN_STAY_DURATION = 0.3f;

    public const float PIN_FADE_OUT_DURATION = 0.1f;

    public const float MESSAGE_FADE_IN_DURATION = 0.12f;
    public const float MESSAGE_SCALE_DURATION = 0.3f;

    /// <summary>Seconds the message stays at full size before fading out.</summary>
    public const float MESSAGE_STAY_DURATION = 0.5f;

    public const float MESSAGE_FADE_OUT_DURATION = 0.15f;

    public const float REGION_POP_DURATION = 0.05f;

    private readonly IAudioService _audioService;

    public MapTapAnimations(IAudioService audioService) =>
        _audioService = audioService ?? throw new ArgumentNullException(nameof(audioService));

    /// <summary>
    /// After <paramref name="delay"/>, fades <paramref name="pin"/> in and flies it onto <paramref name="target"/>
    /// (an anchored position); at the strike it plays <paramref name="particles"/> (when given), runs
    /// <paramref name="onStab"/>, sounds, tilts and swings back, then fades out and runs <paramref name="onComplete"/>.
    /// </summary>
    public void Stab(Pin pin, Vector3 target, float delay, ParticleEmitter? particles, Action? onStab, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(pin);
        var rect = pin.Rect;
        var image = pin.Image;
        var restingRotation = NormalizedDegrees(rect.LocalRotation);
        var tilt = restingRotation + PIN_TILT_DEGREES;
        rect.LocalScale = new Vector3(PIN_START_SCALE, PIN_START_SCALE, rect.LocalScale.Z);

        image.FadeTo(1f, PIN_FADE_IN_DURATION).SetEase(EaseType.Linear).SetDelay(delay);
        rect.ScaleTo(new Vector3(1f, 1f, rect.LocalScale.Z), PIN_FLIGHT_DURATION).SetEase(EaseType.Linear).SetDelay(delay);
        rect.AnchorPosTo(new Vector2(target.X, target.Y), PIN_FLIGHT_DURATION).SetEase(EaseType.OutCubic).SetDelay(delay).OnComplete(() =>
        {
            if (particles is not null)
            {
                particles.GameObject.SetActive(true);
                particles.Play();
            }

            onStab?.Invoke();
            _audioService.Play(FX.PIN_STAB, false, 1f);
            rect.RotateTo(tilt, PIN_TILT_DURATION).SetEase(EaseType.Linear).OnComplete(() =>
                rect.RotateTo(restingRotation, PIN_TILT_BACK_DURATION).SetEase(EaseType.OutElastic).OnComplete(() =>
                    image.FadeTo(0f, PIN_FADE_OUT_DURATION).SetEase(EaseType.Linear).SetDelay(PIN_STAY_DURATION).OnComplete(onComplete)));
        });
    }

    /// <summary>
    /// Shows <paramref name="message"/> from nothing in <paramref name="targetColor"/>: after
    /// <paramref name="delay"/> it fades in and grows to full size, stays, fades out, then runs <paramref name="onComplete"/>.
    /// </summary>
    public void AnimateDistanceMessage(DistanceMessage message, Color targetColor, float delay, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(message);
        var rect = message.Rect;
        var text = message.Text;
        rect.LocalScale = new Vector3(0f, 0f, rect.LocalScale.Z);
        text.Color = targetColor.WithAlpha(0f);
        // The message's plate, if it has one, fades in and out with the words.
        var plate = message.GameObject.GetComponent<Image>();
        var plateAlpha = plate?.Color.A ?? 0f;
        if (plate is not null)
        {
            plate.KillTweens();
            plate.Color = plate.Color.WithAlpha(0f);
        }

        message.GameObject.SetActive(true);

        plate?.FadeTo(plateAlpha, MESSAGE_FADE_IN_DURATION).SetEase(EaseType.Linear).SetDelay(delay);
        text.FadeTo(1f, MESSAGE_FADE_IN_DURATION).SetEase(EaseType.Linear).SetDelay(delay);
        rect.ScaleTo(new Vector3(1f, 1f, rect.LocalScale.Z), MESSAGE_SCALE_DURATION).SetEase(EaseType.OutBack).SetDelay(delay).OnComplete(() =>
        {
            plate?.FadeTo(0f, MESSAGE_FADE_OUT_DURATION).SetEase(EaseType.Linear).SetDelay(MESSAGE_STAY_DURATION);
            text.FadeTo(0f, MESSAGE_FADE_OUT_DURATION).SetEase(EaseType.Linear).SetDelay(MESSAGE_STAY_DURATION).OnComplete(() =>
            {
                if (plate is not null)
                {
                    plate.Color = plate.Color.WithAlpha(plateAlpha);
                }

                onComplete?.Invoke();
            });
        });
    }

    /// <summary>Pops <paramref name="region"/> in from nothing to the scale it has now, with a swoosh, then runs <paramref name="onComplete"/>.</summary>
    public void AnimateRegion(Region region, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(region);
        var rect = region.Rect;
        var end = rect.LocalScale;
        rect.LocalScale = Vector3.Zero;
        rect.ScaleTo(end, REGION_POP_DURATION)
            .SetEase(EaseType.OutBack)
            .OnStart(() => _audioService.Play(FX.SWOOSH_1, false, 1f))
            .OnComplete(onComplete);
    }

    // Rotations are read as Euler angles are reported: in [0, 360).
    private static float NormalizedDegrees(float degrees)
    {
        var normalized = degrees % 360f;
        return normalized < 0f ? normalized + 360f : normalized;
    }
}
