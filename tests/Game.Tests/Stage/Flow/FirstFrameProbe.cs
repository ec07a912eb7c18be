using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Signals;

namespace AtlasRun.Game.Tests.Stage.Flow;

/// <summary>A view that subscribes to answers on its first frame, as the stage's question labels do.</summary>
public sealed class FirstFrameProbe : UIFacade
{
    private HandlerLog? _log;

    public void Construct(HandlerLog log) => _log = log;

    protected override void Start() => SignalBus.Subscribe<AnswerSelectedSignal>(() => _log!.Add("first frame"));
}
