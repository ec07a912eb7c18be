using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Stage;
using AtlasRun.Game.Stage.Layout;
using AtlasRun.Game.Stage.Ui;

namespace AtlasRun.Game.Modes.Cities;

/// <summary>The Cities stage's UI: the shared stage UI and the label naming the asked city.</summary>
public sealed class CitiesUIManager(StageHud hud, PopupHandler popupHandler, StageDescription stage, CityLabel cityLabel)
    : CommonUIManager(hud, popupHandler, stage)
{
    /// <summary>Writes <paramref name="cityName"/> on the city label.</summary>
    public void UpdateCityLabel(string cityName) => cityLabel.Set(cityName);
}
