using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Stage;
using AtlasRun.Game.Stage.Layout;
using AtlasRun.Game.Stage.Ui;

namespace AtlasRun.Game.Modes.Borders;

/// <summary>The Borders stage's UI manager: the outline shows itself, so it adds nothing to the shared one.</summary>
public sealed class BordersUIManager(StageHud hud, PopupHandler popupHandler, StageDescription stage) : CommonUIManager(hud, popupHandler, stage)
{
}
