using AtlasRun.Game.Stage.Ui;

namespace AtlasRun.Game.Modes.Borders;

/// <summary>The Borders stage's UI manager: the outline shows itself, so it adds nothing to the shared one.</summary>
public sealed class BordersUIManager : CommonUIManager
{
}
