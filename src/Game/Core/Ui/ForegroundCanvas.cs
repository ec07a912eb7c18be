namespace AtlasRun.Game.Core.Ui;

/// <summary>The canvas of the foreground of a stage.</summary>
public sealed class ForegroundCanvas : StageCanvas
{
}
