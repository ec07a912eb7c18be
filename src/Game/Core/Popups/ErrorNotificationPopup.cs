using AtlasRun.Engine.Ui;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Core.Popups;

/// <summary>
/// Shows an error text and can run an action once it has closed (the start-up quits the game that way). The
/// action given with a message is kept until the next such showing, so opening this popup again through the
/// stack runs the same action when it closes.
/// </summary>
public sealed class ErrorNotificationPopup : Popup
{
    private Text _message = null!;
    private Action? _afterHiding;
    private Action? _requestedAfterHiding;

    /// <summary>The label's text.</summary>
    public override string? Message
    {
        get => _message.Content;
        set => _message.Content = value ?? string.Empty;
    }

    /// <summary>Shows <paramref name="message"/>; once the popup has popped in, <paramref name="afterHiding"/> becomes what its closing runs.</summary>
    public override void Show(string message, Action? afterHiding = null)
    {
        Message = message;
        _requestedAfterHiding = afterHiding;
        base.Show(() =>
        {
            _afterHiding = _requestedAfterHiding;
            InputController.SetActive(true);
        });
    }

    /// <summary>Makes <paramref name="afterHiding"/> what closing the popup runs from now on, whether or not it has popped in yet; the text stays.</summary>
    public void ReplaceAfterHiding(Action? afterHiding)
    {
        _requestedAfterHiding = afterHiding;
        _afterHiding = afterHiding;
    }

    /// <summary>The close button: pops out, then runs the stored action, if any.</summary>
    public void Close()
    {
        AudioService.Play(FX.SMALL_BUTTON, false, 1f);
        Hide(_afterHiding);
    }

    internal void SetReferences(Text message) => _message = message;
}
