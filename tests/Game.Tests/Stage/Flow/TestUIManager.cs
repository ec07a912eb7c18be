using AtlasRun.Game.Stage.Ui;

namespace AtlasRun.Game.Tests.Stage.Flow;

/// <summary>The stage's real UI manager, noting when the clock's bar is asked to grow.</summary>
public sealed class TestUIManager : CommonUIManager
{
    private HandlerLog? _log;

    public void Construct(HandlerLog log) => _log = log;

    public override void UpdateTimerBar(int correctAnswers)
    {
        _log?.Add("manager bar " + correctAnswers.ToString(System.Globalization.CultureInfo.InvariantCulture));
        base.UpdateTimerBar(correctAnswers);
    }
}
