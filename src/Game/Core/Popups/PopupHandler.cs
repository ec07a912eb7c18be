using AtlasRun.Game.Services.Analytics;

namespace AtlasRun.Game.Core.Popups;

/// <summary>
/// The scene's stack of open popups: a popup opened over another lightly hides it, and closing the top one
/// brings the one below back. Only a popup's own entry ever leaves the stack, so closing a popup that is
/// not on top, or not on the stack at all, never disturbs the others.
/// </summary>
public sealed class PopupHandler
{
    // A list rather than a stack: a popup closed from below the top takes out its own entry.
    private readonly List<Popup> _popups = new();

    /// <summary>The open popups, bottom first.</summary>
    internal IReadOnlyList<Popup> Popups => _popups;

    /// <summary>Shows <paramref name="popup"/> over the one on top, which it lightly hides, and records the opening by the popup's object name. Does nothing when it already is the top one.</summary>
    public void ShowPopup(Popup popup, Action? onShow = null)
    {
        ArgumentNullException.ThrowIfNull(popup);
        if (_popups.Count > 0 && ReferenceEquals(_popups[^1], popup))
        {
            return;
        }

        popup.Show(onShow);
        if (_popups.Count > 0)
        {
            _popups[^1].LightHide();
        }

        _popups.Add(popup);
        AnalyticsManager.OpenedPopup(popup.Name);
    }

    /// <summary>
    /// Takes <paramref name="popup"/>'s entry off the stack; when it was the top one, the popup below pops in
    /// again. Does nothing for a popup that is not on the stack.
    /// </summary>
    public void HideOpenPopup(Popup popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var index = _popups.FindLastIndex(p => ReferenceEquals(p, popup));
        if (index < 0)
        {
            return;
        }

        var wasOnTop = index == _popups.Count - 1;
        _popups.RemoveAt(index);
        if (wasOnTop && _popups.Count > 0)
        {
            _popups[^1].Show();
        }
    }
}
