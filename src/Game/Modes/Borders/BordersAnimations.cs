using System.Numerics;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Tweening;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Modes.Borders;

/// <summary>
/// The motion of the Borders stage: the name buttons sliding in one after another, a button sliding out
/// for the Mentor, and the outline popping in. Everything runs on game time, so a pause holds it.
/// </summary>
public sealed class BordersAnimations
{
    /// <summary>How long one button takes to slide into its slot.</summary>
    public const float BUTTON_SLIDE_IN_DURATION = 0.2f;

    /// <summary>Time between the starts of two buttons' slides.</summary>
    public const float BUTTON_STAGGER = 0.07f;

    /// <summary>How long a button removed by the Mentor takes to slide to the side.</summary>
    public const float BUTTON_SLIDE_OUT_DURATION = 0.2f;

    /// <summary>How long the outline takes to pop in.</summary>
    public const float BORDER_POP_DURATION = 0.5f;

    private readonly IAudioService _audioService;

    public BordersAnimations(IAudioService audioService) => _audioService = audioService;

    /// <summary>
    /// Slides every button of <paramref name="container"/> to its slot, in list order, each with its sound, and
    /// runs <paramref name="onComplete"/> when the last one has arrived. Throws for a row without buttons.
    /// </summary>
    public void ShowButtons(BorderButtonsContainer container, Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(onComplete);
        var buttons = container.Buttons;
        if (buttons.Count == 0)
        {
            throw new InvalidOperationException($"the button row on '{container.Name}' has no buttons to show");
        }

        container.GameObject.KillTweens();
        container.Rect.KillTweens();
        var audio = _audioService;
        for (var k = 0; k < buttons.Count; k++)
        {
            var button = buttons[k];
            var tween = button.Rect.AnchorPosXTo(button.InitialPosition.X, BUTTON_SLIDE_IN_DURATION)
                .SetEase(EaseType.OutBack)
                .SetDelay(k * BUTTON_STAGGER)
                .OnStart(() => audio.Play(FX.BORDER_BUTTON_APPEAR));
            if (k == buttons.Count - 1)
            {
                tween.OnComplete(onComplete);
            }
        }
    }

    /// <summary>Slides <paramref name="button"/> out of its slot to the anchored x <paramref name="targetX"/>.</summary>
    public void Hide(BorderButton button, float targetX)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.Rect.AnchorPosXTo(targetX, BUTTON_SLIDE_OUT_DURATION).SetEase(EaseType.InQuad);
    }

    /// <summary>Pops the outline from its current scale to full size.</summary>
    public void ShowBorder(Map border)
    {
        ArgumentNullException.ThrowIfNull(border);
        var rect = border.Rect;
        rect.ScaleTo(new Vector3(1f, 1f, rect.LocalScale.Z), BORDER_POP_DURATION).SetEase(EaseType.OutElastic);
    }
}
