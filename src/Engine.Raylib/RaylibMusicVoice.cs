using AtlasRun.Engine.Audio;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace AtlasRun.Engine.Raylib;

/// <summary>
/// A streamed clip (music) playing. A stream has one play position, so a new voice of the same clip ends the
/// one before it. The stream must be fed every frame, which <see cref="Advance"/> does.
/// </summary>
internal sealed class RaylibMusicVoice : IAudioVoice
{
    private Music _music;
    private bool _paused;

    public RaylibMusicVoice(Music music, float volume, float pitch, bool loop)
    {
        _music = music;
        _music.Looping = loop;
        RaylibApi.StopMusicStream(_music);
        RaylibApi.SetMusicVolume(_music, volume);
        RaylibApi.SetMusicPitch(_music, pitch);
        RaylibApi.PlayMusicStream(_music);
    }

    public bool IsPlaying { get; private set; } = true;

    public float Position => IsPlaying ? RaylibApi.GetMusicTimePlayed(_music) : 0f;

    public void SetVolume(float volume)
    {
        if (IsPlaying)
        {
            RaylibApi.SetMusicVolume(_music, volume);
        }
    }

    public void SetPitch(float pitch)
    {
        if (IsPlaying)
        {
            RaylibApi.SetMusicPitch(_music, pitch);
        }
    }

    public void SetLoop(bool loop)
    {
        if (IsPlaying)
        {
            // The stream reads the flag from the copy handed to each update, so this copy's flag is the one heard.
            _music.Looping = loop;
        }
    }

    public void Pause()
    {
        if (IsPlaying && !_paused)
        {
            _paused = true;
            RaylibApi.PauseMusicStream(_music);
        }
    }

    public void Resume()
    {
        if (IsPlaying && _paused)
        {
            _paused = false;
            RaylibApi.ResumeMusicStream(_music);
        }
    }

    public void Stop()
    {
        if (IsPlaying)
        {
            RaylibApi.StopMusicStream(_music);
            IsPlaying = false;
            _paused = false;
        }
    }

    /// <summary>Feeds the stream and notices its end; false once the voice has ended.</summary>
    public bool Advance()
    {
        if (!IsPlaying)
        {
            return false;
        }

        RaylibApi.UpdateMusicStream(_music);
        if (!_paused && !RaylibApi.IsMusicStreamPlaying(_music))
        {
            IsPlaying = false;
        }

        return IsPlaying;
    }
}
