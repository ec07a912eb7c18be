using AtlasRun.Container;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Services.Credits;

namespace AtlasRun.Game.Menu.Shop;

/// <summary>
/// In the Menu, tells the player each credit notice in the error popup as it comes (also those that came while
/// another scene was loaded), one at a time: the next waits until the popup has closed.
/// </summary>
public sealed class CreditNoticeTeller : ITickable
{
    private readonly CreditNotices _notices;
    private readonly ErrorNotificationPopup _errorPopup;

    public CreditNoticeTeller(CreditNotices notices, ErrorNotificationPopup errorPopup)
    {
        _notices = notices;
        _errorPopup = errorPopup;
    }

    public void Tick()
    {
        if (!_errorPopup.GameObject.ActiveSelf && _notices.TryTake(out var message))
        {
            _errorPopup.Show(message);
        }
    }
}
