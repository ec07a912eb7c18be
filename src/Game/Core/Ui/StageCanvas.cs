using AtlasRun.Game.Core.Popups;

namespace AtlasRun.Game.Core.Ui;

/// <summary>
/// A stage canvas that the stage's UI switches like a popup, but at once and without animation; the
/// completion actions are never called, as nothing animates.
/// </summary>
public abstract class StageCanvas : UIFacade, IPopup
{
    public void Show(Action? onComplete = null) => GameObject.SetActive(true);

    public void Hide(Action? onComplete = null) => GameObject.SetActive(false);

    public void LightHide(Action? onComplete = null) => GameObject.SetActive(false);
}
