using AtlasRun.Engine.Audio;

namespace AtlasRun.Engine.Hosting;

public sealed partial class HeadlessHost
{
    /// <summary>The silent device the context plays on, for tests that read voices; throws when a test put in another device.</summary>
    public SilentAudioDevice SilentAudio =>
        Context.Audio.Device as SilentAudioDevice ?? throw new InvalidOperationException($"the audio device is {Context.Audio.Device.Name}, not the silent one");
}
