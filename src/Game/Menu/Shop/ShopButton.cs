using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Core.Ui;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Menu.Shop;

/// <summary>A button that opens the scene's shop on its gold tab, through the popup stack.</summary>
public sealed class ShopButton : UIFacade
{
    private ShopPopup _shopPopup = null!;
    private PopupHandler _popupHandler = null!;

    public void Construct(ShopPopup shopPopup, PopupHandler popupHandler)
    {
        _shopPopup = shopPopup;
        _popupHandler = popupHandler;
    }

    public void OpenShop()
    {
        AudioService.Play(FX.SMALL_BUTTON, false, 1f);
        _shopPopup.SetUp(ShopPopup.GOLD_COINS);
        _popupHandler.ShowPopup(_shopPopup);
    }
}
