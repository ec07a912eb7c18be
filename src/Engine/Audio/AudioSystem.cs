namespace AtlasRun.Engine.Audio;

/// <summary>
/// The context's sound: the device, the process-lived mixers by name, and the sources that play. Each frame
/// it first advances the device and the delayed starts by the frame's real time (before any update), then,
/// after the late updates, pushes every playing source's effective volume, so mixer changes made during the
/// frame are heard in that frame.
/// </summary>
public sealed class AudioSystem
{
    private readonly Dictionary<string, AudioMixer> _mixers = new(StringComparer.Ordinal);
    private readonly List<AudioSource> _tracked = new();

    public AudioSystem(IAudioDevice device)
    {
        Device = device;
        Advance = new AudioFrameStep(time => AdvanceFrame(time.UnscaledDeltaTime));
        Push = new AudioFrameStep(_ => PushVolumes());
    }

    public IAudioDevice Device { get; }

    public IReadOnlyCollection<AudioMixer> Mixers => _mixers.Values;

    internal IFrameListener Advance { get; }

    internal IFrameListener Push { get; }

    /// <summary>Makes a mixer that lives as long as this system. Throws when the name is taken.</summary>
    public AudioMixer CreateMixer(string name)
    {
        var mixer = new AudioMixer(name);
        if (!_mixers.TryAdd(name, mixer))
        {
            throw new ArgumentException($"an audio mixer named '{name}' already exists", nameof(name));
        }

        return mixer;
    }

    /// <summary>The mixer with this exact name. Throws when there is none.</summary>
    public AudioMixer GetMixer(string name) =>
        _mixers.TryGetValue(name, out var mixer) ? mixer : throw new KeyNotFoundException($"no audio mixer named '{name}' exists");

    /// <summary>The mixer with this exact name, or null.</summary>
    public AudioMixer? FindMixer(string name) => _mixers.GetValueOrDefault(name);

    internal void StartVoice(AudioSource source)
    {
        var voice = Device.Start(source.Clip!, source.EffectiveVolume, source.Pitch, source.Loop);
        source.AttachVoice(voice);
        Track(source);
    }

    internal void Track(AudioSource source)
    {
        if (!_tracked.Contains(source))
        {
            _tracked.Add(source);
        }
    }

    internal void Untrack(AudioSource source) => _tracked.Remove(source);

    private void AdvanceFrame(float realDelta)
    {
        Device.Update(realDelta);
        foreach (var source in _tracked.ToArray())
        {
            if (source.CountDown(realDelta))
            {
                StartVoice(source);
            }
        }

        _tracked.RemoveAll(s => !s.IsBusy);
    }

    private void PushVolumes()
    {
        foreach (var source in _tracked)
        {
            source.PushVolume();
        }
    }
}
