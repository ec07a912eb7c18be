using AtlasRun.Game.Core.Popups;

namespace AtlasRun.Game.Menu.Shop;

/// <summary>The shop dialog, shared by the menu and the stages through their common bindings; its tabs and items come with the shop itself.</summary>
public sealed class ShopPopup : Popup
{
    /// <summary>The tab asked for last, by its name ("Gold Coins", "Energy", "Powerups"); empty before any.</summary>
    public string CurrentTab { get; private set; } = string.Empty;

    /// <summary>Selects the tab named <paramref name="section"/> before the popup is shown.</summary>
    public void SetUp(string section) => CurrentTab = section;
}
