using AtlasRun.Engine.Timing;

namespace AtlasRun.Engine.Audio;

/// <summary>Runs one of the audio system's per-frame steps in its phase of the frame.</summary>
internal sealed class AudioFrameStep : IFrameListener
{
    private readonly Action<GameTime> _step;

    public AudioFrameStep(Action<GameTime> step) => _step = step;

    public void OnFrame(GameTime time) => _step(time);
}
