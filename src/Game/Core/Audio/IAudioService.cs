namespace AtlasRun.Game.Core.Audio;

/// <summary>The scene's sounds by name, and the music and effect switches of its mixers.</summary>
public interface IAudioService
{
    /// <summary>Plays the named sound from its start with this loop and pitch; a name the scene lacks is logged and plays nothing.</summary>
    void Play(string name, bool loop = false, float pitch = 1f);

    /// <summary>Plays the named sound after <paramref name="delay"/> seconds, keeping its last pitch; a name the scene lacks is logged and plays nothing.</summary>
    void PlayDelayed(string name, float delay, bool loop = false);

    /// <summary>Stops the named sound; does nothing when it is not playing.</summary>
    void Stop(string name);

    /// <summary>Fades the named sound out on game time, then stops it; its volume stays at 0.</summary>
    void FadeOut(string name);

    /// <summary>Whether the named sound plays; false for a name the scene lacks.</summary>
    bool IsPlaying(string name);

    /// <summary>Silences that kind of sound on the global mixer and the scene's own.</summary>
    void Mute(AudioType type);

    /// <summary>Brings that kind of sound back on the global mixer and the scene's own.</summary>
    void Unmute(AudioType type);
}
