namespace AtlasRun.Engine.Audio;

/// <summary>A voice of the silent device: it plays nothing but moves through its clip as a real one would.</summary>
public sealed class SilentAudioVoice : IAudioVoice
{
    internal SilentAudioVoice(AudioClip clip, float volume, float pitch, bool loop)
    {
        Clip = clip;
        Volume = volume;
        Pitch = pitch;
        Loop = loop;
    }

    public AudioClip Clip { get; }

    /// <summary>The last volume pushed to this voice.</summary>
    public float Volume { get; private set; }

    public float Pitch { get; private set; }

    public bool Loop { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsPlaying { get; private set; } = true;

    public float Position { get; private set; }

    public void SetVolume(float volume) => Volume = volume;

    public void SetPitch(float pitch) => Pitch = pitch;

    public void SetLoop(bool loop) => Loop = loop;

    public void Pause() => IsPaused = IsPlaying;

    public void Resume() => IsPaused = false;

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
    }

    internal void Advance(float realDelta)
    {
        if (!IsPlaying || IsPaused)
        {
            return;
        }

        var length = Clip.Length;
        Position += realDelta * Pitch;
        if (Position < length)
        {
            return;
        }

        if (!Loop)
        {
            Position = length;
            Stop();
        }
        else
        {
            // A clip of unknown (zero) length loops in place rather than dividing by zero.
            Position = length > 0f ? Position % length : 0f;
        }
    }
}
