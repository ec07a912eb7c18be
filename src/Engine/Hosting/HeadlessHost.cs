using AtlasRun.Engine.Logging;
using AtlasRun.Engine.Objects;

namespace AtlasRun.Engine.Hosting;

/// <summary>
/// The frame loop without a window or sound: tests build scenes, step frames with a fixed delta and read
/// state. Callback exceptions are rethrown so that a test fails where the fault is.
/// </summary>
public sealed partial class HeadlessHost
{
    public HeadlessHost(float fixedDelta = 1f / 60f, Log? log = null)
    {
        if (!(fixedDelta > 0f) || !float.IsFinite(fixedDelta))
        {
            throw new ArgumentOutOfRangeException(nameof(fixedDelta), fixedDelta, "a frame must last a positive time");
        }

        FixedDelta = fixedDelta;
        LogSink = new MemoryLogSink();
        Context = new EngineContext(log ?? new Log(LogSink)) { CallbackErrors = CallbackErrorPolicy.Rethrow };
        OnCreated();
    }

    public EngineContext Context { get; }

    public float FixedDelta { get; }

    /// <summary>Every line logged through the context when no log was given.</summary>
    public MemoryLogSink LogSink { get; }

    partial void OnCreated();

    /// <summary>Runs <paramref name="frames"/> frames of the fixed delta.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Context.Step(FixedDelta);
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FixedDelta - 1e-4f);
        Step(Math.Max(frames, 0));
    }
}
