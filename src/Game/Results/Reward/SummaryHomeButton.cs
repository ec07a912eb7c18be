using AtlasRun.Game.Core;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Results.Summary;
using AtlasRun.Game.Stage;
using AtlasRun.Tweening;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Results.Reward;

/// <summary>The way home: it pops in when the Summary is over, and its press clears the run and loads the Menu.</summary>
public sealed class SummaryHomeButton : UIButton
{
    private SummaryAnimations _animations = null!;

    public void Construct(SummaryAnimations animations) => _animations = animations;

    /// <summary>Pops the button in; <paramref name="onComplete"/> runs when it is there.</summary>
    public void Animate(Action onComplete) => _animations.AnimateButton(Rect, onComplete);

    /// <summary>Clears the run's scores (the total and each stage's), so the next run starts from 0, and loads the Menu with every tween killed.</summary>
    public void GoToMenu()
    {
        AudioService.Play(FX.SMALL_BUTTON);
        foreach (var column in StageTable.Columns)
        {
            column.RunScore = 0;
        }

        LoadingBar.SetActive(true);
        Context!.Tweens.KillAll(complete: false);
        SceneLoader.Load(Scene.Menu, false);
    }

    protected override void Awake() => Button.OnClick.AddListener(GoToMenu);
}
