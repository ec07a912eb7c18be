namespace AtlasRun.Engine.Timing;

/// <summary>
/// Game time (scaled) and real time (unscaled) of one engine context. The time scale belongs to the
/// process's context, not to a scene, so it outlives scene loads. Something outside the game that covers it
/// (a full-screen ad) can <see cref="Hold"/> game time: it stands still while held, whatever the time scale,
/// and the time scale the game sets meanwhile applies once released.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;
    private int _holds;

    /// <summary>The longest step a single frame may take, so a stall does not teleport the game.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Multiplier of game time; 0 freezes it. Throws for negative or non-finite values.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be a finite number of 0 or more");
            }

            _timeScale = value;
        }
    }

    /// <summary>True while something holds game time still.</summary>
    public bool IsHeld => _holds > 0;

    /// <summary>Holds game time still until the answer is disposed (once); holds nest.</summary>
    public IDisposable Hold()
    {
        _holds++;
        return new Release(this);
    }

    /// <summary>Game seconds of the current frame (scaled).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame (unscaled, still capped by <see cref="MaximumDeltaTime"/>).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start (scaled).</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start, summed from frame deltas.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Number of frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Begins a frame of the given real length. Negative or non-finite lengths count as 0.</summary>
    public void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f)
        {
            realDelta = 0f;
        }

        UnscaledDeltaTime = MathF.Min(realDelta, MaximumDeltaTime);
        DeltaTime = IsHeld ? 0f : UnscaledDeltaTime * _timeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
        FrameCount++;
    }

    private sealed class Release(GameTime time) : IDisposable
    {
        private bool _released;

        public void Dispose()
        {
            if (!_released)
            {
                _released = true;
                time._holds--;
            }
        }
    }
}
