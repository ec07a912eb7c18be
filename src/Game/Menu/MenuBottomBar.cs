using AtlasRun.Game.Core.Ui;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Menu;

/// <summary>The bar of three buttons along the bottom of the Menu: shop, ranking and settings.</summary>
public sealed class MenuBottomBar : UIFacade
{
    private MenuUIManager _uiManager = null!;

    public void Construct(MenuUIManager uiManager) => _uiManager = uiManager;

    public void OpenShop()
    {
        AudioService.Play(FX.BOTTOM_BAR_BUTTON);
        _uiManager.ShowShopPopup(ShopOpener.GOLD_COINS);
    }

    public void OpenRankings()
    {
        AudioService.Play(FX.BOTTOM_BAR_BUTTON);
        _uiManager.ShowRankingPopup();
    }

    public void OpenSettings()
    {
        AudioService.Play(FX.BOTTOM_BAR_BUTTON);
        _uiManager.ShowSettingsPopup();
    }
}
