using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Audio;

namespace AtlasRun.Game.Tests.Core;

/// <summary>An audio service that only writes down what it was asked to play, in order.</summary>
public sealed class RecordingAudioService : IAudioService
{
    public List<string> Played { get; } = new();

    public void Play(string name, bool loop = false, float pitch = 1f) => Played.Add(name);

    public void PlayDelayed(string name, float delay, bool loop = false) => Played.Add(name);

    public void Stop(string name)
    {
    }

    public void FadeOut(string name)
    {
    }

    public bool IsPlaying(string name) => false;

    public void Mute(AudioType type)
    {
    }

    public void Unmute(AudioType type)
    {
    }
}
