using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Animations;

namespace AtlasRun.Game.Stage.Feedback;

/// <summary>The picture of one answer button: it shrinks while pressed, springs back, pops when taken and bobs to point out the right answer.</summary>
public sealed class AnswerButtonImage : UIImage
{
    private StageAnimations _stageAnimations = null!;

    private StageAnimations Animations => _stageAnimations;

    public void Construct(StageAnimations stageAnimations) => _stageAnimations = stageAnimations;

    public void PlayPressedAnimation() => Animations.PlayButtonPressedAnimation(Rect);

    public void PlayCancelledAnimation() => Animations.PlayButtonPressCancelledAnimation(Rect);

    public void PlaySelectedAnimation() => Animations.PlayButtonSelectedAnimation(this);

    public void PlayIndicateAnimation() => Animations.PlayIndicateCorrectButtonAnimation(this);
}
