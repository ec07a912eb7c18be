using System.Globalization;
using AtlasRun.Game.Core.Ui;

namespace AtlasRun.Game.Stage.Indicators;

/// <summary>The count beside a row of answer marks, "x12".</summary>
public sealed class AnswerNumberText : UIText
{
    /// <summary>"x" and the number in plain digits, with no separators.</summary>
    public void Set(int number) => Text.Content = "x" + number.ToString(CultureInfo.InvariantCulture);
}
