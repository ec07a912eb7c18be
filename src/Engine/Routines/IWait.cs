using AtlasRun.Engine.Timing;

namespace AtlasRun.Engine.Routines;

/// <summary>Something a routine can yield to pause until it is over. Checked once a frame after the yield.</summary>
public interface IWait
{
    /// <summary>Called once per frame after the yield; returns true while the routine must keep waiting.</summary>
    bool KeepWaiting(GameTime time);
}
