using AtlasRun.Game.Core.Ui;

namespace AtlasRun.Game.Stage.Ui;

/// <summary>The run total on the score bar.</summary>
public sealed class ScoreText : UIText
{
    public void Set(string score) => Text.Content = score;
}
