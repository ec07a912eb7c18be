using AtlasRun.Game.Core.Popups;

namespace AtlasRun.Game.Menu.Shop;

/// <summary>The shop dialog, shared by the menu and the stages through their common bindings; its tabs and items come with the shop itself.</summary>
public sealed class ShopPopup : Popup
{
}
