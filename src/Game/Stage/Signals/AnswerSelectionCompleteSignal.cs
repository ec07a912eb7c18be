using AtlasRun.Game.Core;

namespace AtlasRun.Game.Stage.Signals;

/// <summary>An answer's feedback has ended; the next question may be built.</summary>
public sealed class AnswerSelectionCompleteSignal : Signal
{
}
