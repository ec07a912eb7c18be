using AtlasRun.Game.Core;

namespace AtlasRun.Game.Stage.Signals;

/// <summary>The stage clock shows 0: answering ends and the time-up banner plays.</summary>
public sealed class TimeUpSignal : Signal
{
}
