namespace AtlasRun.Engine.Audio;

/// <summary>One clip playing on a device. Calls on a stopped voice have no effect.</summary>
public interface IAudioVoice
{
    /// <summary>True from the start until the clip ends (never, when looping) or the voice is stopped; still true while paused.</summary>
    bool IsPlaying { get; }

    /// <summary>Seconds into the clip.</summary>
    float Position { get; }

    void SetVolume(float volume);

    void SetPitch(float pitch);

    void SetLoop(bool loop);

    void Pause();

    void Resume();

    void Stop();
}
