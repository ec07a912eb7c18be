using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Popups;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Stage.Ui;

/// <summary>The band along the bottom of the stage with the pause button.</summary>
public sealed class StageBottomBar : UIFacade
{
    private PopupHandler _popupHandler = null!;
    private PausePopup _pausePopup = null!;

    public void Construct(PopupHandler popupHandler, PausePopup pausePopup)
    {
        _popupHandler = popupHandler;
        _pausePopup = pausePopup;
    }

    /// <summary>The pause button: the game clock stops and the pause popup opens; the popup starts the clock again when it closes.</summary>
    public void ShowPausePopup()
    {
        AudioService.Play(FX.BOTTOM_BAR_BUTTON, false, 1f);
        Time.TimeScale = 0f;
        _popupHandler.ShowPopup(_pausePopup);
    }
}
