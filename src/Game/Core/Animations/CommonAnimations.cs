using System.Numerics;
using AtlasRun.Container;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Tweening;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Core.Animations;

/// <summary>
/// The tweens several screens share. Popups and the loading bar run on real time, so they keep moving while
/// the game is paused at time scale 0; clouds, menu pulses and scaled currency bumps follow game time.
/// </summary>
public sealed class CommonAnimations
{
    private const float POPUP_SHOW_DURATION = 0.4f;
    private const float POPUP_SHOW_Y_DELAY = 0.05f;
    private const float POPUP_HIDE_DURATION = 0.2f;
    private const float POPUP_HIDE_SOUND_DELAY = 0.06f;
    private const float LOADING_BAR_SWEEP_DURATION = 1.2f;
    private const float CLOUD_MIN_SPEED = 10f;
    private const float CLOUD_MAX_SPEED = 20f;
    private const float CURRENCY_BUMP_SCALE = 1.3f;
    private const float CURRENCY_BUMP_DURATION = 0.1f;
    private const float CURRENCY_SETTLE_DURATION = 0.3f;
    private const float MAIN_MENU_BUTTON_SCALE = 1.05f;

    private static readonly Vector3 FlatFullSize = new(1f, 1f, 0f);

    private readonly IAudioService? _audioService;

    public CommonAnimations([Inject(Optional = true)] IAudioService? audioService) => _audioService = audioService;

    /// <summary>Springs the popup's width, then its height, to full size with a swoosh each; <paramref name="onComplete"/> runs when the height is done.</summary>
    public void ShowPopup(Popup popup, Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(popup);
        ArgumentNullException.ThrowIfNull(onComplete);
        var rect = popup.Rect;
        rect.ScaleXTo(1f, POPUP_SHOW_DURATION)
            .SetEase(EaseType.OutElastic)
            .SetUnscaled()
            .OnStart(() => Play(FX.SWOOSH_1));
        rect.ScaleYTo(1f, POPUP_SHOW_DURATION)
            .SetEase(EaseType.OutElastic)
            .SetDelay(POPUP_SHOW_Y_DELAY)
            .SetUnscaled()
            .OnStart(() => Play(FX.SWOOSH_2))
            .OnComplete(onComplete);
    }

    /// <summary>Shrinks the popup to nothing with a swoosh; <paramref name="onComplete"/> runs when it is gone.</summary>
    public void HidePopup(Popup popup, Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(popup);
        ArgumentNullException.ThrowIfNull(onComplete);
        popup.Rect.ScaleTo(Vector3.Zero, POPUP_HIDE_DURATION)
            .SetEase(EaseType.InBack)
            .SetUnscaled()
            .OnStart(() => _audioService?.PlayDelayed(FX.SWOOSH_1, POPUP_HIDE_SOUND_DELAY, false))
            .OnComplete(onComplete);
    }

    /// <summary>Sweeps the bar from where it stands to <paramref name="rightEnd"/>, starting over for ever.</summary>
    public static void AnimateLoadingBar(RectTransform bar, float rightEnd)
    {
        ArgumentNullException.ThrowIfNull(bar);
        bar.AnchorPosTo(new Vector2(rightEnd, bar.AnchoredPosition.Y), LOADING_BAR_SWEEP_DURATION)
            .SetEase(EaseType.InOutQuad)
            .SetLoops(-1, LoopType.Restart)
            .SetUnscaled();
    }

    /// <summary>Sets every cloud drifting across <paramref name="parent"/>, all at one speed drawn for the whole call. Throws when the parent is in no scene.</summary>
    public void AnimateClouds(IReadOnlyList<RectTransform> clouds, RectTransform parent)
    {
        ArgumentNullException.ThrowIfNull(clouds);
        ArgumentNullException.ThrowIfNull(parent);
        var random = (parent.Context ?? throw new InvalidOperationException($"the clouds' parent '{parent.Name}' is in no scene")).Random;
        var parentWidth = parent.Width;
        var speed = random.Range(CLOUD_MIN_SPEED, CLOUD_MAX_SPEED);
        foreach (var cloud in clouds)
        {
            AnimateCloud(cloud, parentWidth, speed);
        }
    }

    /// <summary>Drifts the cloud right until it is out of view, then starts it again just out of view on the left.</summary>
    public static void AnimateCloud(RectTransform cloud, float parentWidth, float speed)
    {
        ArgumentNullException.ThrowIfNull(cloud);
        var width = cloud.Width;
        var restart = new Vector2(-parentWidth / 2f - width / 2f, cloud.AnchoredPosition.Y);
        cloud.AnchorPosXTo(width / 2f + parentWidth / 2f, speed)
            .SetSpeedBased()
            .SetEase(EaseType.Linear)
            .OnComplete(() =>
            {
                cloud.AnchoredPosition = restart;
                AnimateCloud(cloud, parentWidth, speed);
            });
    }

    /// <summary>
    /// Bumps a currency icon, bursts its particles with the sound named <paramref name="currency"/>, settles it,
    /// waits <paramref name="finalDelay"/> and then calls <paramref name="onComplete"/> if given.
    /// </summary>
    public void AnimateCurrencyChanged(RectTransform image, ParticleEmitter particles, string currency, float finalDelay, Action? onComplete, bool ignoreTimescale)
    {
        ArgumentNullException.ThrowIfNull(image);
        ArgumentNullException.ThrowIfNull(particles);
        TweenManager.Of(image).Sequence()
            .Append(image.ScaleTo(new Vector3(CURRENCY_BUMP_SCALE, CURRENCY_BUMP_SCALE, 0f), CURRENCY_BUMP_DURATION).SetEase(EaseType.OutSine))
            .AppendCallback(() =>
            {
                particles.GameObject.SetActive(true);
                particles.Play();
                Play(currency);
            })
            .Append(image.ScaleTo(FlatFullSize, CURRENCY_SETTLE_DURATION).SetEase(EaseType.OutElastic))
            .AppendInterval(finalDelay)
            .AppendCallback(() => onComplete?.Invoke())
            .SetTarget(image)
            .SetUnscaled(ignoreTimescale);
    }

    /// <summary>Pulses a main-menu button's width and height back and forth for ever, on game time.</summary>
    public void AnimateMainMenuButton(GameObject button, float duration)
    {
        ArgumentNullException.ThrowIfNull(button);
        var rect = button.Transform;
        rect.ScaleXTo(MAIN_MENU_BUTTON_SCALE, duration).SetEase(EaseType.InOutCubic).SetLoops(-1, LoopType.Yoyo);
        rect.ScaleYTo(MAIN_MENU_BUTTON_SCALE, duration / 2f).SetEase(EaseType.OutCubic).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Stops whatever moves the button, then slides its local x to <paramref name="targetX"/>.</summary>
    public void AnimateSideButton(GameObject button, float targetX, float duration)
    {
        ArgumentNullException.ThrowIfNull(button);
        var rect = button.Transform;
        rect.KillTweens();
        rect.LocalMoveXTo(targetX, duration).SetEase(EaseType.OutSine);
    }

    private void Play(string name) => _audioService?.Play(name, false, 1f);
}
