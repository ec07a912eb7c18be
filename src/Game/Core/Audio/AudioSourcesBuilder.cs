using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Audio;
using AtlasRun.Engine.Objects;

namespace AtlasRun.Game.Core.Audio;

/// <summary>
/// Sets up a scene's <see cref="AudioSources"/> from the sound manifest: one
/// child object per sound, named after it, whose source holds the manifest's clip and loop flag and plays into
/// the mixer group of its kind.
/// </summary>
public static class AudioSourcesBuilder
{
    /// <summary>
    /// Adds the sources of <paramref name="names"/> (every sound of the manifest when null) under
    /// <paramref name="owner"/>. A sound that cannot be loaded is logged and left out, so playing it later logs
    /// the missing name and plays nothing. Throws for a mixer that is not one of <see cref="GameMixers"/>.
    /// </summary>
    public static AudioSources Build(GameObject owner, AssetStore assets, AudioMixer mixer, IEnumerable<string>? names = null)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(mixer);
        var musicGroup = GameMixers.GroupOf(mixer, AudioType.Music);
        var fxGroup = GameMixers.GroupOf(mixer, AudioType.FX);
        var sources = owner.AddComponent<AudioSources>();
        foreach (var name in names ?? ManifestNames(assets))
        {
            SoundEntry entry;
            AudioClip clip;
            try
            {
                entry = assets.GetSoundEntry(name);
                clip = assets.GetClip(name);
            }
            catch (AssetException e)
            {
                ExceptionHandler.LogError("The sound " + name + " could not be loaded.", e);
                continue;
            }

            var type = entry.Type == SoundType.Music ? AudioType.Music : AudioType.FX;
            var source = new GameObject(name, owner.Transform).AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = entry.Loop;
            source.OutputGroup = type == AudioType.Music ? musicGroup : fxGroup;
            sources.Add(name, type, source);
        }

        return sources;
    }

    private static IEnumerable<string> ManifestNames(AssetStore assets)
    {
        try
        {
            return assets.LoadJson<SoundManifest>(SoundManifest.Path).Sounds.Select(s => s.Name).ToArray();
        }
        catch (AssetException e)
        {
            ExceptionHandler.LogError("The sound list could not be loaded; the scene has no sounds.", e);
            return [];
        }
    }
}
