namespace AtlasRun.Engine.Audio;

/// <summary>
/// The sound output the audio system drives: it starts voices and advances them once per frame. The window
/// host plays through the sound card; <see cref="SilentAudioDevice"/> only keeps time.
/// </summary>
public interface IAudioDevice
{
    /// <summary>A short name for logs ("silent", "raylib").</summary>
    string Name { get; }

    /// <summary>Starts a clip from its beginning on a new voice with the given settings.</summary>
    IAudioVoice Start(AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Advances every voice by a frame of real time; called once per frame.</summary>
    void Update(float realDelta);
}
