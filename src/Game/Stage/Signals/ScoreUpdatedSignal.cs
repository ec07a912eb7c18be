using AtlasRun.Game.Core;

namespace AtlasRun.Game.Stage.Signals;

/// <summary>The run total and the stage's score have grown by a scored answer; handlers read the new total.</summary>
public sealed class ScoreUpdatedSignal : Signal
{
}
