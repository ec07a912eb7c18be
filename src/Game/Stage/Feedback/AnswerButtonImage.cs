using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Animations;

namespace AtlasRun.Game.Stage.Feedback;

/// <summary>The picture of one answer button: it shrinks while pressed, springs back, pops when taken and bobs to point out the right answer.</summary>
public sealed class AnswerButtonImage : UIImage
{
    private StageAnimations _stageAnimations = null!;

    public void Construct(StageAnimations stageAnimations) => _stageAnimations = stageAnimations;

    public void PlayPressedAnimation() => _stageAnimations.PlayButtonPressedAnimation(Rect);

    public void PlayCancelledAnimation() => _stageAnimations.PlayButtonPressCancelledAnimation(Rect);

    public void PlaySelectedAnimation() => _stageAnimations.PlayButtonSelectedAnimation(this);

    public void PlayIndicateAnimation() => _stageAnimations.PlayIndicateCorrectButtonAnimation(this);
}
