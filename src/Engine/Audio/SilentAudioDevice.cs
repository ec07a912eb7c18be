namespace AtlasRun.Engine.Audio;

/// <summary>
/// The device used headless and when no sound card opens: nothing is heard, but every voice keeps its state on
/// the frame clock, so a non-looping voice stops after its clip's length divided by its pitch.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly List<SilentAudioVoice> _voices = new();

    public string Name => "silent";

    /// <summary>The voices still playing (paused ones included).</summary>
    public IReadOnlyList<SilentAudioVoice> Voices => _voices.FindAll(v => v.IsPlaying);

    public IAudioVoice Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        var voice = new SilentAudioVoice(clip, volume, pitch, loop);
        _voices.Add(voice);
        return voice;
    }

    public void Update(float realDelta)
    {
        foreach (var voice in _voices)
        {
            voice.Advance(realDelta);
        }

        _voices.RemoveAll(v => !v.IsPlaying);
    }
}
