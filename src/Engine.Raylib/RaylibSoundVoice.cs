using AtlasRun.Engine.Audio;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace AtlasRun.Engine.Raylib;

/// <summary>
/// One play of a loaded sound. Each voice plays its own alias of the sound, so the same clip can overlap
/// itself; the alias is freed when the voice ends. Raylib sounds do not loop, so looping restarts on end.
/// </summary>
internal sealed class RaylibSoundVoice : IAudioVoice
{
    private readonly float _length;
    private Sound _alias;
    private bool _loop;
    private bool _paused;
    private float _pitch;

    public RaylibSoundVoice(Sound sound, float length, float volume, float pitch, bool loop)
    {
        _length = length;
        _loop = loop;
        _pitch = pitch;
        _alias = RaylibApi.LoadSoundAlias(sound);
        RaylibApi.SetSoundVolume(_alias, volume);
        RaylibApi.SetSoundPitch(_alias, pitch);
        RaylibApi.PlaySound(_alias);
    }

    public bool IsPlaying { get; private set; } = true;

    public float Position { get; private set; }

    public void SetVolume(float volume)
    {
        if (IsPlaying)
        {
            RaylibApi.SetSoundVolume(_alias, volume);
        }
    }

    public void SetPitch(float pitch)
    {
        if (IsPlaying)
        {
            _pitch = pitch;
            RaylibApi.SetSoundPitch(_alias, pitch);
        }
    }

    public void SetLoop(bool loop)
    {
        if (IsPlaying)
        {
            _loop = loop;
        }
    }

    public void Pause()
    {
        if (IsPlaying && !_paused)
        {
            _paused = true;
            RaylibApi.PauseSound(_alias);
        }
    }

    public void Resume()
    {
        if (IsPlaying && _paused)
        {
            _paused = false;
            RaylibApi.ResumeSound(_alias);
        }
    }

    public void Stop()
    {
        if (!IsPlaying)
        {
            return;
        }

        RaylibApi.StopSound(_alias);
        Finish();
    }

    /// <summary>Moves the position on and notices the end; false once the voice has ended.</summary>
    public bool Advance(float realDelta)
    {
        if (!IsPlaying || _paused)
        {
            return IsPlaying;
        }

        if (RaylibApi.IsSoundPlaying(_alias))
        {
            Position = MathF.Min(Position + realDelta * _pitch, _length);
            return true;
        }

        if (_loop)
        {
            Position = 0f;
            RaylibApi.PlaySound(_alias);
            return true;
        }

        Position = _length;
        Finish();
        return false;
    }

    private void Finish()
    {
        IsPlaying = false;
        _paused = false;
        RaylibApi.UnloadSoundAlias(_alias);
        _alias = default;
    }
}
