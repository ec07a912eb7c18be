using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Game.Core.Animations;
using AtlasRun.Tweening;

namespace AtlasRun.Game.Core.Ui;

/// <summary>The busy indicator: a bar sweeping over its track. While it shows, the scene takes no input.</summary>
public sealed class LoadingBar : UIFacade
{
    private RectTransform _bar = null!;
    private RectTransform _background = null!;
    private float _leftX;
    private float _rightX;

    /// <summary>Shows (true) or hides the bar, locking input while it shows; the last call wins.</summary>
    public void SetActive(bool value)
    {
        InputController.SetActive(!value);
        GameObject.SetActive(value);
    }

    /// <summary>The moving bar and the track it sweeps over, as the scene's layout places them.</summary>
    internal void SetReferences(RectTransform bar, RectTransform background)
    {
        _bar = bar;
        _background = background;
    }

    // The sweep starts on the first frame the bar is shown and then runs for good, hidden or not.
    protected override void Start()
    {
        var bar = _bar;
        var background = _background;
        var x = background.Width / 2f + bar.Width / 2f;
        _leftX = -x;
        _rightX = x;
        bar.AnchoredPosition = new Vector2(_leftX, bar.AnchoredPosition.Y);
        CommonAnimations.AnimateLoadingBar(bar, _rightX);
    }

    protected override void OnDestroy() => _bar?.KillTweens();
}
