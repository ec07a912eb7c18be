using AtlasRun.Game.Core.Animations;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Tweening;

namespace AtlasRun.Game.Core.Popups;

/// <summary>
/// Base of every dialog: it pops in and out with the shared animations and locks the scene's input while it
/// moves. Closing with <see cref="Hide"/> takes it off the scene's popup stack; <see cref="LightHide"/> does not.
/// Every showing or hiding first ends the one still running, without its completion: a backend answer or a
/// popup closed above it can ask for the next move mid-way, and the earlier move must not finish over it.
/// </summary>
public class Popup : UIFacade, IPopup
{
    private string? _message;

    public PopupHandler PopupHandler { get; private set; } = null!;

    public virtual string? Message
    {
        get => _message;
        set => _message = value;
    }

    private CommonAnimations Animations =>
        CommonAnimations ?? throw new InvalidOperationException($"the popup '{Name}' cannot animate: its scene's container binds no CommonAnimations.");

    public void Construct(PopupHandler popupHandler) => PopupHandler = popupHandler;

    /// <summary>Pops in from nothing; input comes back, then <paramref name="onComplete"/> runs, when it has sprung open.</summary>
    public virtual void Show(Action? onComplete = null)
    {
        PrepareToShow();
        PopIn(onComplete);
    }

    /// <summary>As <see cref="Show(Action?)"/>, with <paramref name="message"/> set before it pops in.</summary>
    public virtual void Show(string message, Action? onComplete = null)
    {
        PrepareToShow();
        Message = message;
        PopIn(onComplete);
    }

    /// <summary>Leaves the popup stack (showing the popup below when this one was on top) and pops out.</summary>
    public virtual void Hide(Action? onComplete = null)
    {
        StopMoving();
        InputController.SetActive(false);
        PopupHandler.HideOpenPopup(this);
        PopOut(onComplete);
    }

    /// <summary>Pops out but stays on the popup stack.</summary>
    public virtual void LightHide(Action? onComplete = null)
    {
        StopMoving();
        InputController.SetActive(false);
        PopOut(onComplete);
    }

    private void PrepareToShow()
    {
        StopMoving();
        SetScaleTo0();
        GameObject.SetActive(true);
        InputController.SetActive(false);
    }

    private void StopMoving() => Rect.KillTweens();

    private void PopIn(Action? onComplete) => Animations.ShowPopup(this, () =>
    {
        InputController.SetActive(true);
        onComplete?.Invoke();
    });

    private void PopOut(Action? onComplete) => Animations.HidePopup(this, () =>
    {
        GameObject.SetActive(false);
        InputController.SetActive(true);
        onComplete?.Invoke();
    });
}
