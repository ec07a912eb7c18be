using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Stage;
using AtlasRun.Game.Stage.Layout;
using AtlasRun.Game.Stage.Ui;

namespace AtlasRun.Game.Modes.Flags;

/// <summary>The Flags stage's UI manager: the shared stage display and the country label.</summary>
public sealed class FlagsUIManager(StageHud hud, PopupHandler popupHandler, StageDescription stage, CountryLabel countryLabel)
    : CommonUIManager(hud, popupHandler, stage)
{
    public void UpdateCountryLabel(string country) => countryLabel.Text.Content = country;
}
