namespace AtlasRun.Game.Core.Ui;

/// <summary>The canvas of the question and answers of a stage.</summary>
public sealed class GameplayCanvas : StageCanvas
{
}
