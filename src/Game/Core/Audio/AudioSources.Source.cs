using AtlasRun.Engine.Audio;

namespace AtlasRun.Game.Core.Audio;

public sealed partial class AudioSources
{
    /// <summary>
    /// One named sound of the scene. <see cref="Type"/> records which bus the source was routed to; muting goes
    /// through the mixers, so nothing reads it at run time.
    /// </summary>
    public sealed class Source
    {
        /// <summary>Throws for an empty name or a missing source.</summary>
        public Source(string name, AudioType type, AudioSource audioSource)
        {
            ArgumentException.ThrowIfNullOrEmpty(name);
            ArgumentNullException.ThrowIfNull(audioSource);
            Name = name;
            Type = type;
            AudioSource = audioSource;
        }

        public string Name { get; }

        public AudioType Type { get; }

        public AudioSource AudioSource { get; }
    }
}
