using AtlasRun.Game.Core.Ui;

namespace AtlasRun.Game.Stage.Feedback;

/// <summary>The correct answer's mark on the answer sign.</summary>
public sealed class Checkmark : UIImage
{
}
