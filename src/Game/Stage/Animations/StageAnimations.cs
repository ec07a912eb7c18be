using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Data;
using AtlasRun.Game.Stage.Settings;
using AtlasRun.Tweening;

namespace AtlasRun.Game.Stage.Animations;

/// <summary>
/// Plays every motion of the stage screen, on game time, so a paused stage stands still. Each operation starts
/// its tweens and returns; views pass actions for the moments they must act at. A new showing of a label or
/// a sign first ends that widget's running showing and gives it back its colour, so an earlier showing never
/// cuts the new one short.
/// </summary>
public sealed partial class StageAnimations
{
    private const float COUNTDOWN_START_DELAY = 0.2f;

    private readonly StageAnimationSettings _settings;
    private readonly IAudioService _audioService;

    // The colour each label had before its showing in progress faded it; a showing cut short by a new one
    // gives it back, so the new one never starts from a half-faded colour.
    private readonly Dictionary<Graphic, Color> _restingColors = new();

    public StageAnimations(StageAnimationSettings settings, IAudioService audioService)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _audioService = audioService ?? throw new ArgumentNullException(nameof(audioService));
        CurrentAnimatedScoreValue = PersistentData.Gameplay.SessionScore;
    }

    /// <summary>The score the count-up showed last; starts at the run total carried in from earlier stages.</summary>
    public int CurrentAnimatedScoreValue { get; set; }

    /// <summary>
    /// Shows the countdown view and grows its picture once per message, calling <paramref name="updateMessage"/>
    /// as each cycle starts and <paramref name="callback"/> when the last one ends (0.2 s + one cycle per message).
    /// With no message at all it logs the fault and still calls <paramref name="callback"/> after the 0.2 s.
    /// </summary>
    public void ShowInitialCountdown(Countdown countdown, Action updateMessage, Action callback)
    {
        ArgumentNullException.ThrowIfNull(countdown);
        ArgumentNullException.ThrowIfNull(updateMessage);
        ArgumentNullException.ThrowIfNull(callback);
        countdown.GameObject.SetActive(true);
        var settings = _settings.Countdown;
        var picture = countdown.Timer.Transform;
        var cycles = countdown.Messages.Count;
        if (cycles == 0)
        {
            ExceptionHandler.LogError(
                $"The countdown on '{countdown.Name}' has no message pictures; the stage starts without them.",
                new InvalidOperationException("a countdown needs at least one message picture"));
            TweenManager.Of(countdown).DelayedCall(COUNTDOWN_START_DELAY, () =>
            {
                countdown.GameObject.SetActive(false);
                callback();
            });
            return;
        }

        ScaleTo(picture, settings.MaxScaleFactor, settings.Duration)
            .SetEase(settings.Ease)
            .SetDelay(COUNTDOWN_START_DELAY)
            .SetLoops(cycles, LoopType.Restart)
            .OnStart(updateMessage)
            .OnLoopComplete(() =>
            {
                if (countdown.AreAllMessagesShown)
                {
                    countdown.GameObject.SetActive(false);
                    callback();
                }

                picture.LocalScale = Vector3.Zero;
                updateMessage();
            });
    }

    // Ends a label's running showing and gives it back the colour that showing took from it.
    private void StopShowing(UIText label)
    {
        label.Rect.KillTweens();
        label.Text.KillTweens();
        RestoreColor(label.Text);
    }

    private void RememberColor(Graphic graphic) => _restingColors[graphic] = graphic.Color;

    private void RestoreColor(Graphic graphic)
    {
        if (_restingColors.Remove(graphic, out var color))
        {
            graphic.Color = color;
        }
    }

    private void Play(string sound) => _audioService.Play(sound, false, 1f);

    private static void PlayParticles(ParticleEmitter particles)
    {
        particles.GameObject.SetActive(true);
        particles.Play();
    }

    private static void SetScale(RectTransform rect, float scale) => rect.LocalScale = new Vector3(scale, scale, rect.LocalScale.Z);

    // Only the plane's two axes animate; the depth scale stays as the view has it.
    private static Tweener<Vector3> ScaleTo(RectTransform rect, float scale, float duration) =>
        rect.ScaleTo(new Vector3(scale, scale, rect.LocalScale.Z), duration);
}
