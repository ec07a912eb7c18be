using AtlasRun.Engine.Timing;

namespace AtlasRun.Engine.Routines;

/// <summary>Waits a number of real seconds, whatever the time scale.</summary>
public sealed class WaitForRealSeconds : IWait
{
    private readonly float _seconds;
    private double _elapsed;

    public WaitForRealSeconds(float seconds) => _seconds = seconds;

    public bool KeepWaiting(GameTime time)
    {
        _elapsed += time.UnscaledDeltaTime;
        return _elapsed < _seconds - WaitForSeconds.Tolerance;
    }
}
