using AtlasRun.Engine.Timing;

namespace AtlasRun.Engine.Routines;

/// <summary>Waits a number of game seconds; stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds : IWait
{
    // Frame lengths summed as floats fall a hair short of whole seconds (sixty steps of 1/60 make 0.99999),
    // which would cost a whole extra frame; a wait ends once it is within this much of its length.
    internal const double Tolerance = 1e-5;

    private readonly float _seconds;
    private double _elapsed;

    public WaitForSeconds(float seconds) => _seconds = seconds;

    public bool KeepWaiting(GameTime time)
    {
        _elapsed += time.DeltaTime;
        return _elapsed < _seconds - Tolerance;
    }
}
