namespace AtlasRun.Game.Core.Popups;

/// <summary>Something shown and hidden like a popup: popups themselves, and the stage canvases.</summary>
public interface IPopup
{
    void Show(Action? onComplete = null);

    void Hide(Action? onComplete = null);

    /// <summary>Hides without leaving the popup stack, so the popup comes back when the one above it closes.</summary>
    void LightHide(Action? onComplete = null);
}
