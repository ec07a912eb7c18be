/*
 * Gives the Menu's widgets one place to open popups, so they need neither the popup handler nor
 * the popups themselves. Every request goes to the same PopupHandler with the instance received in
 * the constructor, so reopening shows the same object again. The shop differs from the others: it
 * goes through ShopOpener, because it also needs the section to start on, and callers pass
 * ShopOpener's constants for that.
 */
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Menu.Powerups;
using AtlasRun.Game.Menu.Ranking;
using AtlasRun.Game.Menu.Settings;
using AtlasRun.Game.Menu.Shop;

namespace AtlasRun.Game.Menu;

/// <summary>Opens the Menu's popups through the scene's popup stack.</summary>
public sealed class MenuUIManager
{
    private readonly PopupHandler _popupHandler;
    private readonly ShopPopup _shopPopup;
    private readonly RankingPopup _rankingPopup;
    private readonly SettingsPopup _settingsPopup;
    private readonly PowerupsPopup _powerupsPopup;

    public MenuUIManager(PopupHandler popupHandler, ShopPopup shopPopup, RankingPopup rankingPopup, SettingsPopup settingsPopup, PowerupsPopup powerupsPopup)
    {
        _popupHandler = popupHandler;
        _shopPopup = shopPopup;
        _rankingPopup = rankingPopup;
        _settingsPopup = settingsPopup;
        _powerupsPopup = powerupsPopup;
    }

    /// <summary>Opens the shop on <paramref name="section"/> ("Gold Coins", "Powerups" or "Energy").</summary>
    public void ShowShopPopup(string section) => ShopOpener.Open(_popupHandler, _shopPopup, section);

    public void ShowPowerupsPopup() => _popupHandler.ShowPopup(_powerupsPopup);

    public void ShowRankingPopup() => _popupHandler.ShowPopup(_rankingPopup);

    public void ShowSettingsPopup() => _popupHandler.ShowPopup(_settingsPopup);
}
