using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Stage;
using AtlasRun.Game.Stage.Layout;
using AtlasRun.Game.Stage.Ui;

namespace AtlasRun.Game.Tests.Stage.Flow;

/// <summary>The stage's real UI manager, noting when the clock's bar is asked to grow.</summary>
public sealed class TestUIManager(StageHud hud, PopupHandler popupHandler, StageDescription stage, HandlerLog log) : CommonUIManager(hud, popupHandler, stage)
{
    public override void UpdateTimerBar(int correctAnswers)
    {
        log.Add("manager bar " + correctAnswers.ToString(System.Globalization.CultureInfo.InvariantCulture));
        base.UpdateTimerBar(correctAnswers);
    }
}
