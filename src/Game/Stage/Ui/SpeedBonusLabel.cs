using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Animations;

namespace AtlasRun.Game.Stage.Ui;

/// <summary>The label that flashes on the score bar when an answer earned the speed bonus; its wording is scene data.</summary>
public sealed class SpeedBonusLabel : UIText
{
    private StageAnimations _stageAnimations = null!;

    public void Construct(StageAnimations stageAnimations) => _stageAnimations = stageAnimations;

    /// <summary>Plays the label's showing; the score bar runs the same animation itself.</summary>
    public void Show() =>
        _stageAnimations.AnimateSpeedBonusLabel(this);
}
