namespace AtlasRun.Engine.Audio;

/// <summary>
/// A tree of groups with named parameters that expose group volumes in decibels. Mixers are made from code,
/// held by the audio system for the whole process, so their parameter values outlive scene loads.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>The name of every mixer's root group.</summary>
    public const string MasterGroupName = "Master";

    private readonly List<AudioMixerGroup> _groups = new();
    private readonly Dictionary<string, ExposedParameter> _parameters = new(StringComparer.Ordinal);

    internal AudioMixer(string name)
    {
        Name = name;
        Master = new AudioMixerGroup(MasterGroupName, this, null);
        _groups.Add(Master);
    }

    public string Name { get; }

    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>Adds a group under <paramref name="parent"/> (the master when null). Throws for a taken name or a parent of another mixer.</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        parent ??= Master;
        if (parent.Mixer != this)
        {
            throw new ArgumentException($"{parent} belongs to another mixer than '{Name}'", nameof(parent));
        }

        if (FindGroup(name) is not null)
        {
            throw new ArgumentException($"mixer '{Name}' already has a group named '{name}'", nameof(name));
        }

        var group = new AudioMixerGroup(name, this, parent);
        _groups.Add(group);
        return group;
    }

    /// <summary>The group with this exact name, or null.</summary>
    public AudioMixerGroup? FindGroup(string name) => _groups.Find(g => g.Name == name);

    /// <summary>
    /// Exposes the volume of <paramref name="group"/> as a parameter; its current volume becomes the value that
    /// <see cref="ClearFloat"/> restores. Throws for a taken name or a group of another mixer.
    /// </summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        if (group.Mixer != this)
        {
            throw new ArgumentException($"{group} belongs to another mixer than '{Name}'", nameof(group));
        }

        if (!_parameters.TryAdd(parameter, new ExposedParameter(group, group.VolumeDecibels)))
        {
            throw new ArgumentException($"mixer '{Name}' already exposes a parameter named '{parameter}'", nameof(parameter));
        }
    }

    /// <summary>Sets an exposed parameter in decibels; false (and no change) for a name this mixer does not expose. Throws for a non-finite value.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!_parameters.TryGetValue(parameter, out var exposed))
        {
            return false;
        }

        exposed.Group.VolumeDecibels = decibels;
        return true;
    }

    /// <summary>Reads an exposed parameter in decibels; false (and 0) for a name this mixer does not expose.</summary>
    public bool GetFloat(string parameter, out float decibels)
    {
        if (!_parameters.TryGetValue(parameter, out var exposed))
        {
            decibels = 0f;
            return false;
        }

        decibels = exposed.Group.VolumeDecibels;
        return true;
    }

    /// <summary>Puts an exposed parameter back to the value it had when exposed; false for a name this mixer does not expose.</summary>
    public bool ClearFloat(string parameter)
    {
        if (!_parameters.TryGetValue(parameter, out var exposed))
        {
            return false;
        }

        exposed.Group.VolumeDecibels = exposed.Default;
        return true;
    }

    public override string ToString() => $"AudioMixer '{Name}'";

    private readonly record struct ExposedParameter(AudioMixerGroup Group, float Default);
}
