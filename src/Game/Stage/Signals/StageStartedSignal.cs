using AtlasRun.Game.Core;

namespace AtlasRun.Game.Stage.Signals;

/// <summary>The start countdown has ended: the clock ticks, the music plays and the first question is built.</summary>
public sealed class StageStartedSignal : Signal
{
}
