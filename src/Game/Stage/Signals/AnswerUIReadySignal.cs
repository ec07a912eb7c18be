using AtlasRun.Game.Core;

namespace AtlasRun.Game.Stage.Signals;

/// <summary>A question is on screen and can be answered; the answer clock starts over.</summary>
public sealed class AnswerUIReadySignal : Signal
{
}
