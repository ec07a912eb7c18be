/*
 * Records sound requests in call order so that tests can compare the exact sequence; stopping,
 * fading and muting leave the record as it is.
 */
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Audio;

namespace AtlasRun.Game.Tests.Stage.Ui;

/// <summary>An audio service that only notes which sounds were played, with their pitch.</summary>
internal sealed class RecordingAudio : IAudioService
{
    public List<(string Name, float Pitch)> Played { get; } = new();

    public IEnumerable<string> Names => Played.Select(p => p.Name);

    public void Play(string name, bool loop = false, float pitch = 1f) => Played.Add((name, pitch));

    /// <summary>
    /// Noted at the time of the call, without waiting for the delay, and with pitch 1.
    /// </summary>
    public void PlayDelayed(string name, float delay, bool loop = false) => Played.Add((name, 1f));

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
