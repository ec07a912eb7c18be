using AtlasRun.Game.Core.Popups;

namespace AtlasRun.Game.Core.Ui;

/// <summary>
/// A stage canvas that the stage's UI switches like a popup, but at once and without animation; the
/// completion actions are never called, as nothing animates.
/// </summary>
public abstract class StageCanvas : UIFacade, IPopup
{
    /// <summary>Activates the canvas at once; <paramref name="onComplete"/> is never called.</summary>
    public void Show(Action? onComplete = null) => GameObject.SetActive(true);

    /// <summary>Deactivates the canvas at once; <paramref name="onComplete"/> is never called.</summary>
    public void Hide(Action? onComplete = null) => GameObject.SetActive(false);

    /// <summary>As <see cref="Hide"/>: a canvas is on no popup stack.</summary>
    public void LightHide(Action? onComplete = null) => GameObject.SetActive(false);
}
