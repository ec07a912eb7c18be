using AtlasRun.Game.Core;

namespace AtlasRun.Game.Stage.Signals;

/// <summary>The answer clock has passed a reduction point of the current question; it may have no handler.</summary>
public sealed class ReductionPointReachedSignal : Signal
{
    /// <summary>Index of the point just passed, 0 for the first.</summary>
    public int Point { get; set; }
}
