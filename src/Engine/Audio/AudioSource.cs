using AtlasRun.Engine.Objects;

namespace AtlasRun.Engine.Audio;

/// <summary>
/// Plays one clip at a time on the context's audio system. A disabled or inactive source is silent: disabling
/// stops it, and enabling it plays its clip again when <see cref="PlayOnAwake"/> is set. Pitch, loop and
/// volume changes reach a playing voice; the mixer gain is pushed every frame.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private IAudioVoice? _voice;
    private float? _delayRemaining;
    private bool _paused;

    public AudioClip? Clip { get; set; }

    /// <summary>Whether the clip starts over at its end; applies to a playing voice at once.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            _voice?.SetLoop(value);
        }
    }

    /// <summary>Playback speed (1 is normal). Throws for a value that is not a positive finite number.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"the pitch of {this} must be a positive finite number");
            }

            _pitch = value;
            _voice?.SetPitch(value);
        }
    }

    /// <summary>Linear volume, kept within [0, 1]. Throws for NaN.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"the volume of {this} must be a number");
            }

            _volume = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute { get; set; }

    /// <summary>Plays the clip whenever the source becomes active and enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The mixer group the source plays into; null plays straight to the device.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>
    /// True while a voice plays (not while paused) and also while a delayed start is pending, as the delayed
    /// play counts as started.
    /// </summary>
    public bool IsPlaying => !_paused && (_delayRemaining.HasValue || _voice is { IsPlaying: true });

    /// <summary>Seconds into the clip; 0 when nothing plays.</summary>
    public new float Time => _voice is { IsPlaying: true } voice ? voice.Position : 0f;

    /// <summary>The volume the device gets: the source's volume times its mixer groups' gains, 0 when muted.</summary>
    public float EffectiveVolume => Mute ? 0f : _volume * (OutputGroup?.Gain ?? 1f);

    /// <summary>Plays the clip from its start, stopping what played. Logs a warning and does nothing without a clip or while inactive.</summary>
    public void Play()
    {
        if (!CanPlay(nameof(Play)))
        {
            return;
        }

        Halt();
        Context!.Audio.StartVoice(this);
    }

    /// <summary>
    /// Plays the clip from its start after <paramref name="seconds"/> of real (unscaled) time: sound runs on the
    /// audio clock, which a paused game does not stop. Logs a warning and does nothing without a clip or while
    /// inactive; throws for a negative or non-finite delay.
    /// </summary>
    public void PlayDelayed(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"the delay of {this} must be a finite number of seconds, 0 or more");
        }

        if (!CanPlay(nameof(PlayDelayed)))
        {
            return;
        }

        Halt();
        _delayRemaining = seconds;
        Context!.Audio.Track(this);
    }

    /// <summary>Stops the voice and any pending delayed start; does nothing when nothing plays.</summary>
    public void Stop()
    {
        Halt();
        Context?.Audio.Untrack(this);
    }

    /// <summary>Holds the voice (or the delay countdown) where it is; does nothing when nothing plays.</summary>
    public void Pause()
    {
        if (_voice is { IsPlaying: true } || _delayRemaining.HasValue)
        {
            _paused = true;
            _voice?.Pause();
        }
    }

    /// <summary>Goes on from where <see cref="Pause"/> held; does nothing when not paused.</summary>
    public void UnPause()
    {
        if (_paused)
        {
            _paused = false;
            _voice?.Resume();
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        _voice = null;
        _delayRemaining = null;
        _paused = false;
    }

    internal void AttachVoice(IAudioVoice voice) => _voice = voice;

    /// <summary>Counts a pending delay down; true when it ran out this frame and the voice should start.</summary>
    internal bool CountDown(float realDelta)
    {
        if (_delayRemaining is not { } remaining || _paused)
        {
            return false;
        }

        remaining -= realDelta;
        if (remaining > 0f)
        {
            _delayRemaining = remaining;
            return false;
        }

        _delayRemaining = null;
        return true;
    }

    /// <summary>True while the system must keep this source: a delay pending, or a voice not yet ended.</summary>
    internal bool IsBusy => _delayRemaining.HasValue || _voice is { IsPlaying: true };

    internal void PushVolume()
    {
        if (_voice is { IsPlaying: true } voice)
        {
            voice.SetVolume(EffectiveVolume);
        }
    }

    private bool CanPlay(string call)
    {
        if (Clip is null)
        {
            Context?.Log.Warning($"{call} on {this} ignored: it has no clip");
            return false;
        }

        if (!IsActiveAndEnabled)
        {
            Context?.Log.Warning($"{call} on {this} ignored: the source is not active and enabled");
            return false;
        }

        return true;
    }

    private void Halt()
    {
        _voice?.Stop();
        _voice = null;
        _delayRemaining = null;
        _paused = false;
    }
}
