using AtlasRun.Engine.Ui;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Animations;
using AtlasRun.Game.Stage.Managers;
using AtlasRun.Game.Stage.Signals;

namespace AtlasRun.Game.Stage.Feedback;

/// <summary>
/// The one big sign over the play area after an answer: the checkmark (with the streak badge when the streak
/// earns a bonus) or the cross. Every showing starts over from nothing, so a sign shown while the last one
/// still fades is seen whole. When the clock runs out the sign is hidden for the rest of the stage.
/// </summary>
public sealed class AnswerSign : UIFacade
{
    private IManager _flagsManager = null!;
    private StageAnimations _stageAnimations = null!;
    private Checkmark _checkmark = null!;
    private Badge _badge = null!;
    private X _x = null!;

    public void Construct(IManager flagsManager, StageAnimations stageAnimations, Checkmark checkmark, Badge badge, X x)
    {
        _flagsManager = flagsManager;
        _stageAnimations = stageAnimations;
        _checkmark = checkmark;
        _badge = badge;
        _x = x;
    }

    /// <summary>Pops the checkmark, with the badge and the bonus sound when the streak (this answer included) earns a bonus.</summary>
    public void ShowCorrect()
    {
        var checkmark = _checkmark;
        SetCheckmarkAndBadgeActive(false);
        ResetColor();
        checkmark.SetScaleTo0();
        checkmark.Image.Color = Color.White;
        var isBonus = _flagsManager.AreScoreBonusConditionsMet;
        Action<bool> activate = isBonus ? SetCheckmarkAndBadgeActive : SetCheckmarkActive;
        _stageAnimations.ShowCorrectSign(checkmark, isBonus, activate, SetColorOnUpdate, ResetColor);
    }

    /// <summary>Pops the cross with the wrong-answer sound.</summary>
    public void ShowWrong()
    {
        var cross = _x;
        SetXActive(false);
        cross.SetScaleTo0();
        cross.Image.Color = Color.White;
        _stageAnimations.ShowWrongSign(cross, SetXActive, alpha => cross.Image.Color = Color.White.WithAlpha(alpha));
    }

    public void SetCheckmarkActive(bool value) => _checkmark.GameObject.SetActive(value);

    public void SetCheckmarkAndBadgeActive(bool value)
    {
        _checkmark.GameObject.SetActive(value);
        _badge.GameObject.SetActive(value);
    }

    public void SetXActive(bool value) => _x.GameObject.SetActive(value);

    /// <summary>White at <paramref name="value"/> alpha on the checkmark's images and everything below it, texts included.</summary>
    public void SetColorOnUpdate(float value)
    {
        var color = Color.White.WithAlpha(value);
        var checkmark = _checkmark.GameObject;
        foreach (var image in checkmark.GetComponentsInChildren<Image>(includeInactive: true))
        {
            image.Color = color;
        }

        foreach (var text in checkmark.GetComponentsInChildren<Text>(includeInactive: true))
        {
            text.Color = color;
        }
    }

    /// <summary>Opaque white on the same images and texts, for the next showing.</summary>
    public void ResetColor() => SetColorOnUpdate(1f);

    protected override void Awake() => SignalBus.Subscribe<TimeUpSignal>(() => GameObject.SetActive(false));
}
