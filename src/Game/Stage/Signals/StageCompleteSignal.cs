using AtlasRun.Game.Core;

namespace AtlasRun.Game.Stage.Signals;

/// <summary>The time-up banner has played; the stage-complete popup opens.</summary>
public sealed class StageCompleteSignal : Signal
{
    /// <summary>The scene whose clock ran out.</summary>
    public Scene Stage { get; set; }
}
