using AtlasRun.Engine.Audio;
using AtlasRun.Engine.Objects;

namespace AtlasRun.Game.Core.Audio;

/// <summary>
/// The scene's list of named sound sources, as its layout sets it up (see <see cref="AudioSourcesBuilder"/>).
/// Names are matched exactly; when two entries share a name the first one wins.
/// </summary>
public sealed partial class AudioSources : Behaviour
{
    private readonly List<Source> _audioSources = new();

    public IReadOnlyList<Source> Sources => _audioSources;

    /// <summary>Appends an entry; throws for an empty name or a missing source.</summary>
    public void Add(string name, AudioType type, AudioSource audioSource) => _audioSources.Add(new Source(name, type, audioSource));

    /// <summary>
    /// The source of the first entry named <paramref name="name"/>, or null after logging the game's error for a
    /// name no entry bears.
    /// </summary>
    public AudioSource? Get(string name)
    {
        foreach (var source in _audioSources)
        {
            if (string.Equals(source.Name, name, StringComparison.Ordinal))
            {
                return source.AudioSource;
            }
        }

        ExceptionHandler.LogError(
            "AudioSource with the name " + name + " doesn't exist.",
            new KeyNotFoundException($"none of the {_audioSources.Count} sources of '{Name}' is named '{name}'"));
        return null;
    }
}
