using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Menu.Shop;

namespace AtlasRun.Game.Menu;

/// <summary>The one way the Menu opens the shop: set on a tab, then shown through the popup stack.</summary>
internal static class ShopOpener
{
    public const string GOLD_COINS = ShopPopup.GOLD_COINS;
    public const string POWERUPS = ShopPopup.POWERUPS;
    public const string ENERGY = ShopPopup.ENERGY;

    public static void Open(PopupHandler popupHandler, ShopPopup shopPopup, string section)
    {
        shopPopup.SetUp(section);
        popupHandler.ShowPopup(shopPopup);
    }
}
