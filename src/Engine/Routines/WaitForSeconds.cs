using AtlasRun.Engine.Timing;

namespace AtlasRun.Engine.Routines;

/// <summary>Waits a number of game seconds; stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds : IWait
{
    private readonly float _seconds;
    private float _elapsed;

    public WaitForSeconds(float seconds) => _seconds = seconds;

    public bool KeepWaiting(GameTime time)
    {
        _elapsed += time.DeltaTime;
        return _elapsed < _seconds;
    }
}
