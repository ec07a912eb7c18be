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

    private Checkmark Checkmark => _checkmark;

    private Badge Badge => _badge;

    private X Cross => _x;

    private StageAnimations Animations => _stageAnimations;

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
        var checkmark = Checkmark;
        SetCheckmarkAndBadgeActive(false);
        ResetColor();
        checkmark.SetScaleTo0();
        checkmark.Image.Color = Color.White;
        var isBonus = _flagsManager.AreScoreBonusConditionsMet;
        Action<bool> activate = isBonus ? SetCheckmarkAndBadgeActive : SetCheckmarkActive;
        Animations.ShowCorrectSign(checkmark, isBonus, activate, SetColorOnUpdate, ResetColor);
    }

    /// <summary>Pops the cross with the wrong-answer sound.</summary>
    public void ShowWrong()
    {
        var cross = Cross;
        SetXActive(false);
        cross.SetScaleTo0();
        cross.Image.Color = Color.White;
        Animations.ShowWrongSign(cross, SetXActive, alpha => cross.Image.Color = Color.White.WithAlpha(alpha));
    }

    public void SetCheckmarkActive(bool value) => Checkmark.GameObject.SetActive(value);

    public void SetCheckmarkAndBadgeActive(bool value)
    {
        Checkmark.GameObject.SetActive(value);
        Badge.GameObject.SetActive(value);
    }

    public void SetXActive(bool value) => Cross.GameObject.SetActive(value);

    /// <summary>White at <paramref name="value"/> alpha on the checkmark's images and everything below it, texts included.</summary>
    public void SetColorOnUpdate(float value)
    {
        var color = Color.White.WithAlpha(value);
        var checkmark = Checkmark.GameObject;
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
