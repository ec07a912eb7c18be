using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Animations;
using AtlasRun.Game.Stage.Signals;

namespace AtlasRun.Game.Stage.Clock;

/// <summary>The time-up banner; its object stays hidden until the clock runs out, and its end completes the stage.</summary>
public sealed class TimeUp : UIFacade
{
    private StageAnimations _stageAnimations = null!;

    public void Construct(StageAnimations stageAnimations) => _stageAnimations = stageAnimations;

    /// <summary>Shows the banner; when its animation has played, fires <see cref="StageCompleteSignal"/> for <paramref name="currentStage"/>.</summary>
    public void Show(Scene currentStage)
    {
        var animations = _stageAnimations;
        GameObject.SetActive(true);
        animations.ShowTimeUp(this, () => SignalBus.Fire(new StageCompleteSignal { Stage = currentStage }));
    }
}
