using AtlasRun.Container;
using AtlasRun.Container.Signals;
using AtlasRun.Engine.Audio;
using AtlasRun.Game.Data;
using AtlasRun.Tweening;

namespace AtlasRun.Game.Core.Audio;

/// <summary>
/// One scene's sounds by name, and its music and effect switches: each switch is one exposed parameter set on
/// the global mixer and then on the scene's own mixer, where the scene has one. The mixers outlive the scene,
/// so each new scene sets them again from the player's stored switches before any of its sounds plays.
/// </summary>
public sealed class AudioService : IAudioService, IInitializable
{
    private const float FADE_OUT_SECONDS = 0.3f;

    private readonly AudioSources _audioSources;
    private readonly AudioMixer _globalMixer;
    private readonly AudioMixer? _sceneMixer;
    private readonly SignalBus _signalBus;

    /// <summary>Throws for a mixer that does not expose the game's two volume parameters.</summary>
    public AudioService(
        AudioSources audioSources,
        [Inject(Id = GameConstants.BindingIds.GLOBAL_MIXER)] AudioMixer globalMixer,
        [Inject(Id = GameConstants.BindingIds.SCENE_MIXER, Optional = true)] AudioMixer? sceneMixer,
        SignalBus signalBus)
    {
        ArgumentNullException.ThrowIfNull(audioSources);
        ArgumentNullException.ThrowIfNull(globalMixer);
        ArgumentNullException.ThrowIfNull(signalBus);
        GameMixers.CheckParameters(globalMixer);
        if (sceneMixer is not null)
        {
            GameMixers.CheckParameters(sceneMixer);
        }

        _audioSources = audioSources;
        _globalMixer = globalMixer;
        _sceneMixer = sceneMixer;
        _signalBus = signalBus;
    }

    public void Play(string name, bool loop = false, float pitch = 1f)
    {
        if (_audioSources.Get(name) is not { } source)
        {
            return;
        }

        source.Pitch = pitch;
        source.Loop = loop;
        source.Play();
    }

    public void PlayDelayed(string name, float delay, bool loop = false)
    {
        if (_audioSources.Get(name) is not { } source)
        {
            return;
        }

        source.Loop = loop;
        source.PlayDelayed(delay);
    }

    public void Stop(string name)
    {
        if (_audioSources.Get(name) is { IsPlaying: true } source)
        {
            source.Stop();
        }
    }

    public void FadeOut(string name)
    {
        if (_audioSources.Get(name) is not { } source)
        {
            return;
        }

        source.VolumeTo(0f, FADE_OUT_SECONDS).SetEase(EaseType.Linear).OnComplete(source.Stop);
    }

    public bool IsPlaying(string name) => _audioSources.Get(name) is { IsPlaying: true };

    public void Mute(AudioType type) => Switch(type, on: false);

    public void Unmute(AudioType type) => Switch(type, on: true);

    public void Initialize()
    {
        _signalBus.Subscribe<AudioStateChangedSignal>(OnAudioStateChanged);
        Apply(_globalMixer);
        if (_sceneMixer is not null)
        {
            Apply(_sceneMixer);
        }
    }

    private static void Apply(AudioMixer mixer)
    {
        Set(mixer, AudioType.Music, PersistentData.Audio.IsOn(AudioType.Music));
        Set(mixer, AudioType.FX, PersistentData.Audio.IsOn(AudioType.FX));
    }

    private static void Set(AudioMixer mixer, AudioType type, bool on) =>
        mixer.SetFloat(GameMixers.ParameterOf(type), on ? GameMixers.ON_DECIBELS : GameMixers.MUTED_DECIBELS);

    private void OnAudioStateChanged(AudioStateChangedSignal signal) => Switch(signal.Type, signal.IsOn);

    private void Switch(AudioType type, bool on)
    {
        Set(_globalMixer, type, on);
        if (_sceneMixer is not null)
        {
            Set(_sceneMixer, type, on);
        }
    }
}
