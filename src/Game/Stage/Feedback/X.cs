using AtlasRun.Game.Core.Ui;

namespace AtlasRun.Game.Stage.Feedback;

/// <summary>The wrong answer's cross on the answer sign.</summary>
public sealed class X : UIImage
{
}
