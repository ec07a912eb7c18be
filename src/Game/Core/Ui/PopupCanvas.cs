namespace AtlasRun.Game.Core.Ui;

/// <summary>The canvas of the popups of a stage.</summary>
public sealed class PopupCanvas : StageCanvas
{
}
