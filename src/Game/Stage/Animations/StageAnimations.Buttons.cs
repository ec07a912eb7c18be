using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Stage.Feedback;
using AtlasRun.Tweening;

namespace AtlasRun.Game.Stage.Animations;

// The answer buttons' press, release, selection and pointing-out, and their frames' flash.
public sealed partial class StageAnimations
{
    private const float FRAME_POP_SCALE = 1.3f;
    private const float FRAME_POP_DELAY = 0.02f;
    private const float FRAME_POP_DURATION = 0.08f;
    private const float FRAME_SETTLE_DURATION = 0.2f;
    private const float BUTTON_PRESSED_SCALE = 0.9f;
    private const float BUTTON_PRESSED_DURATION = 0.2f;
    private const float BUTTON_RELEASE_DURATION = 0.6f;
    private const float BUTTON_RELEASE_Y_DELAY = 0.02f;
    private const float BUTTON_SELECTED_SCALE = 1.12f;
    private const float BUTTON_SELECTED_DURATION = 0.08f;
    private const float BUTTON_SELECTED_SETTLE_DURATION = 0.15f;
    private const float INDICATE_RISE = 5f;
    private const float INDICATE_DURATION = 0.1f;
    private const int INDICATE_LOOPS = 4;

    /// <summary>Flashes an answer frame in <paramref name="color"/>: it pops to 1.3 and back, bursting its particles at the top.</summary>
    public void PlayFrameEffect(AnswerButtonFrame frame, ParticleEmitter particles, Color color)
    {
        ArgumentNullException.ThrowIfNull(frame);
        PlayFrameEffect(frame, new Vector2(FRAME_POP_SCALE, FRAME_POP_SCALE), particles, color);
    }

    /// <summary>As the other form, popping to <paramref name="targetScale"/>.</summary>
    public void PlayFrameEffect(AnswerButtonFrame frame, Vector2 targetScale, ParticleEmitter particles, Color color)
    {
        ArgumentNullException.ThrowIfNull(frame);
        ArgumentNullException.ThrowIfNull(particles);
        frame.Image.Color = color;
        particles.StartColor = color;
        var rect = frame.Rect;
        rect.ScaleTo(new Vector3(targetScale.X, targetScale.Y, rect.LocalScale.Z), FRAME_POP_DURATION)
            .SetEase(EaseType.InSine)
            .SetDelay(FRAME_POP_DELAY)
            .OnComplete(() =>
            {
                PlayParticles(particles);
                ScaleTo(rect, 1f, FRAME_SETTLE_DURATION).SetEase(EaseType.InSine);
            });
    }

    /// <summary>Shrinks a pressed button's picture, ending whatever moved it.</summary>
    public void PlayButtonPressedAnimation(RectTransform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        transform.KillTweens();
        ScaleTo(transform, BUTTON_PRESSED_SCALE, BUTTON_PRESSED_DURATION).SetEase(EaseType.OutQuad);
    }

    /// <summary>Springs a released button's picture back to full size, its height a moment after its width.</summary>
    public void PlayButtonPressCancelledAnimation(RectTransform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        transform.KillTweens();
        transform.ScaleXTo(1f, BUTTON_RELEASE_DURATION).SetEase(EaseType.OutElastic);
        transform.ScaleYTo(1f, BUTTON_RELEASE_DURATION).SetEase(EaseType.OutElastic).SetDelay(BUTTON_RELEASE_Y_DELAY);
    }

    /// <summary>Gives the chosen button's picture a short pop.</summary>
    public void PlayButtonSelectedAnimation(AnswerButtonImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var rect = image.Rect;
        rect.KillTweens();
        ScaleTo(rect, BUTTON_SELECTED_SCALE, BUTTON_SELECTED_DURATION)
            .SetEase(EaseType.OutSine)
            .OnComplete(() => ScaleTo(rect, 1f, BUTTON_SELECTED_SETTLE_DURATION).SetEase(EaseType.InSine));
    }

    /// <summary>Bobs the right button's picture up and down twice; it ends where it began.</summary>
    public void PlayIndicateCorrectButtonAnimation(AnswerButtonImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var rect = image.Rect;
        rect.LocalMoveYTo(rect.LocalPosition.Y + INDICATE_RISE, INDICATE_DURATION)
            .SetEase(EaseType.OutSine)
            .SetLoops(INDICATE_LOOPS, LoopType.Yoyo);
    }
}
