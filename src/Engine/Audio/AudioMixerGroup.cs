namespace AtlasRun.Engine.Audio;

/// <summary>
/// A bus of a mixer that sources play into. Its volume is in decibels; the gain it applies is that of its own
/// volume times the gains of all the groups above it.
/// </summary>
public sealed class AudioMixerGroup
{
    /// <summary>At or below this level a group is silent.</summary>
    public const float SilenceDecibels = -80f;

    private float _volumeDecibels;

    internal AudioMixerGroup(string name, AudioMixer mixer, AudioMixerGroup? parent)
    {
        Name = name;
        Mixer = mixer;
        Parent = parent;
    }

    public string Name { get; }

    public AudioMixer Mixer { get; }

    /// <summary>The group this one plays into; null for the mixer's master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>The group's own volume in decibels (0 leaves the sound as it is). Throws for a non-finite value.</summary>
    public float VolumeDecibels
    {
        get => _volumeDecibels;
        set
        {
            if (!float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"the volume of mixer group '{Name}' must be a finite number of decibels");
            }

            _volumeDecibels = value;
        }
    }

    /// <summary>The linear gain of this group and every group above it.</summary>
    public float Gain
    {
        get
        {
            var gain = 1f;
            for (var group = this; group is not null; group = group.Parent)
            {
                gain *= DecibelsToGain(group._volumeDecibels);
            }

            return gain;
        }
    }

    /// <summary>10^(dB/20), with -80 dB and below as silence so that a muted bus is really quiet.</summary>
    public static float DecibelsToGain(float decibels) =>
        decibels <= SilenceDecibels ? 0f : MathF.Pow(10f, decibels / 20f);

    public override string ToString() => $"AudioMixerGroup '{Mixer.Name}/{Name}'";
}
