using AtlasRun.Container;
using AtlasRun.Engine.Timing;

namespace AtlasRun.Game.Stage.Clock;

/// <summary>
/// Game seconds since the stage scene was loaded: the engine's game time counts from the start of the process,
/// so the moment the scene was composed is kept and taken off. It stands still while the time scale is 0.
/// </summary>
public sealed class SceneTime
{
    private readonly GameTime _time;
    private readonly double _loadedAt;

    public SceneTime(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _time = container.Engine.Time;
        _loadedAt = _time.Time;
    }

    /// <summary>Game seconds since the scene was loaded.</summary>
    public float SinceLoad => (float)(_time.Time - _loadedAt);
}
