using AtlasRun.Engine.Audio;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace AtlasRun.Engine.Raylib;

/// <summary>
/// Plays through the machine's sound output with Raylib. Open it with <see cref="TryOpen"/> inside
/// <see cref="AudioDeviceFallback.Open"/>, so a machine without sound gets the silent device instead.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly List<RaylibSoundVoice> _sounds = new();
    private readonly Dictionary<AudioClip, RaylibMusicVoice> _music = new();
    private bool _disposed;

    private RaylibAudioDevice()
    {
    }

    public string Name => "raylib";

    /// <summary>
    /// Opens the default sound output; null when there is none (no sound card, no sound server). The sound
    /// libraries' own messages about the search are left out: the caller reports the outcome in one line.
    /// </summary>
    public static RaylibAudioDevice? TryOpen()
    {
        AlsaMessages.Silence();
        RaylibTraceLog.Quietly(RaylibApi.InitAudioDevice);
        return RaylibApi.IsAudioDeviceReady() ? new RaylibAudioDevice() : null;
    }

    /// <summary>Throws when the clip was not loaded for this device (it has no Raylib sound or stream).</summary>
    public IAudioVoice Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        switch (clip.Handle)
        {
            case Sound sound:
                var voice = new RaylibSoundVoice(sound, clip.Length, volume, pitch, loop);
                _sounds.Add(voice);
                return voice;
            case Music music:
                if (_music.TryGetValue(clip, out var previous))
                {
                    previous.Stop();
                }

                var stream = new RaylibMusicVoice(music, volume, pitch, loop);
                _music[clip] = stream;
                return stream;
            default:
                throw new InvalidOperationException($"{clip} was not loaded for the sound device, so it cannot be played");
        }
    }

    public void Update(float realDelta)
    {
        if (_disposed)
        {
            return;
        }

        _sounds.RemoveAll(voice => !voice.Advance(realDelta));
        foreach (var (clip, voice) in _music.ToArray())
        {
            if (!voice.Advance())
            {
                _music.Remove(clip);
            }
        }
    }

    /// <summary>Stops every voice and closes the sound output; a second call does nothing.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        foreach (var voice in _sounds)
        {
            voice.Stop();
        }

        foreach (var voice in _music.Values)
        {
            voice.Stop();
        }

        _sounds.Clear();
        _music.Clear();
        _disposed = true;
        RaylibApi.CloseAudioDevice();
    }
}
