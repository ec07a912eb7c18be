using System.Globalization;
using AtlasRun.Game.Core.Ui;

namespace AtlasRun.Game.Stage.Ui;

/// <summary>The "+N" label of the last answer's points, shown by the score bar's animation.</summary>
public sealed class ScoreEarned : UIText
{
    public void Set(int score) => Text.Content = "+" + score.ToString(CultureInfo.InvariantCulture);
}
