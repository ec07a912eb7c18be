namespace AtlasRun.Engine.Audio;

/// <summary>
/// A sound loaded by the host. Its length is in seconds at pitch 1; a decoder that could not tell the length
/// gives null, and such a clip then counts as 0 seconds long where a length is needed.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float? length, object? handle = null)
    {
        if (length is { } seconds && (!float.IsFinite(seconds) || seconds < 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "a clip's length must be a finite number of seconds, 0 or more");
        }

        Name = name;
        IsLengthKnown = length.HasValue;
        Length = length ?? 0f;
        Handle = handle;
    }

    public string Name { get; }

    /// <summary>Seconds at pitch 1; 0 when the length is not known.</summary>
    public float Length { get; }

    public bool IsLengthKnown { get; }

    /// <summary>The host's own object for this sound (a sound or stream in the window host, nothing headless).</summary>
    public object? Handle { get; }

    public override string ToString() => $"AudioClip '{Name}'";
}
