using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Feedback;
using AtlasRun.Game.Stage.Settings;
using AtlasRun.Tweening;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Stage.Animations;

// The correct and wrong answer signs.
public sealed partial class StageAnimations
{
    /// <summary>
    /// Grows the checkmark (showing it and playing the plain or the bonus sound as it starts), holds it, then
    /// shrinks it away while <paramref name="setColorOnUpdate"/> fades it from 1 to 0.
    /// </summary>
    public void ShowCorrectSign(Checkmark checkmark, bool isBonus, Action<bool> setCheckmarkActive, Action<float> setColorOnUpdate, Action setColorOnComplete)
    {
        ArgumentNullException.ThrowIfNull(checkmark);
        ArgumentNullException.ThrowIfNull(setCheckmarkActive);
        ArgumentNullException.ThrowIfNull(setColorOnUpdate);
        ArgumentNullException.ThrowIfNull(setColorOnComplete);
        StopSign(checkmark);
        ShowSign(checkmark, _settings.CorrectAnswerSign, isBonus ? FX.CORRECT_ANSWER_BONUS : FX.CORRECT_ANSWER, setCheckmarkActive, setColorOnUpdate, setColorOnComplete);
    }

    /// <summary>As <see cref="ShowCorrectSign"/> for the cross, with the wrong-answer sound and nothing run at the end of the fade.</summary>
    public void ShowWrongSign(X x, Action<bool> setXActive, Action<float> setColorOnUpdate)
    {
        ArgumentNullException.ThrowIfNull(x);
        ArgumentNullException.ThrowIfNull(setXActive);
        ArgumentNullException.ThrowIfNull(setColorOnUpdate);
        StopSign(x);
        ShowSign(x, _settings.WrongAnswerSign, FX.WRONG_ANSWER, setXActive, setColorOnUpdate, null);
    }

    // Ends a sign's running showing where it stands, without its end actions; the sign puts its colours back itself.
    private static void StopSign(UIImage sign)
    {
        sign.Rect.KillTweens();
        sign.KillTweens();
    }

    private void ShowSign(UIImage sign, StageAnimationSettings.AnswerSignSettings settings, string sound, Action<bool> setActive, Action<float> setColorOnUpdate, Action? setColorOnComplete)
    {
        var rect = sign.Rect;
        ScaleTo(rect, 1f, settings.ShowDuration)
            .SetEase(settings.ShowEase)
            .OnStart(() =>
            {
                setActive(true);
                Play(sound);
            })
            .OnComplete(() =>
            {
                ScaleTo(rect, 0f, settings.HideDuration)
                    .SetEase(settings.HideEase)
                    .SetDelay(settings.PauseDuration)
                    .OnComplete(() => setActive(false));
                var alpha = 1f;
                sign.TweenTo(
                        () => alpha,
                        value =>
                        {
                            alpha = value;
                            setColorOnUpdate(value);
                        },
                        0f,
                        settings.HideDuration)
                    .SetEase(settings.ColorEase)
                    .SetDelay(settings.PauseDuration)
                    .OnComplete(setColorOnComplete);
            });
    }
}
