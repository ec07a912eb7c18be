using AtlasRun.Engine.Audio;

namespace AtlasRun.Game.Core.Audio;

/// <summary>
/// The game's mixers, made once for the process: one global mixer and one per scene that has
/// its own, each with a music and an effects group under its master and their volumes exposed as
/// <see cref="MUSIC_VOLUME"/> and <see cref="FX_VOLUME"/>. Like assets they are made once and live for the
/// process, so asking again returns the same mixer with the values it was left at.
/// </summary>
public static class GameMixers
{
    public const string GLOBAL_MIXER_NAME = "Global Mixer";
    public const string MUSIC_VOLUME = "MusicVolume";
    public const string FX_VOLUME = "FXVolume";
    public const string MUSIC_GROUP = "Music";
    public const string FX_GROUP = "FX";
    public const float ON_DECIBELS = 0f;
    public const float MUTED_DECIBELS = -80f;

    /// <summary>The global mixer, made at the first call. Throws when a mixer of that name lacks the game's groups or parameters.</summary>
    public static AudioMixer Global(AudioSystem audio) => GetOrCreate(audio, GLOBAL_MIXER_NAME);

    /// <summary>The mixer of one scene ("Menu Mixer"), made at the first call. Throws as <see cref="Global"/>.</summary>
    public static AudioMixer ForScene(AudioSystem audio, Scene scene) => GetOrCreate(audio, scene + " Mixer");

    /// <summary>The exposed parameter that holds the volume of that kind of sound. Throws for a value that names no kind.</summary>
    public static string ParameterOf(AudioType type) => type switch
    {
        AudioType.Music => MUSIC_VOLUME,
        AudioType.FX => FX_VOLUME,
        _ => throw UnknownType(type),
    };

    /// <summary>The group a source of that kind plays into. Throws for a mixer that is not one of the game's.</summary>
    public static AudioMixerGroup GroupOf(AudioMixer mixer, AudioType type)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        var name = type switch
        {
            AudioType.Music => MUSIC_GROUP,
            AudioType.FX => FX_GROUP,
            _ => throw UnknownType(type),
        };
        return mixer.FindGroup(name) ?? throw NotAGameMixer(mixer, $"it has no group '{name}'");
    }

    /// <summary>Throws unless <paramref name="mixer"/> exposes both volume parameters, naming the one it lacks.</summary>
    public static void CheckParameters(AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        foreach (var parameter in new[] { MUSIC_VOLUME, FX_VOLUME })
        {
            if (!mixer.GetFloat(parameter, out _))
            {
                throw NotAGameMixer(mixer, $"it exposes no parameter '{parameter}'");
            }
        }
    }

    private static AudioMixer GetOrCreate(AudioSystem audio, string name)
    {
        ArgumentNullException.ThrowIfNull(audio);
        if (audio.FindMixer(name) is { } existing)
        {
            CheckParameters(existing);
            GroupOf(existing, AudioType.Music);
            GroupOf(existing, AudioType.FX);
            return existing;
        }

        var mixer = audio.CreateMixer(name);
        mixer.ExposeVolume(MUSIC_VOLUME, mixer.AddGroup(MUSIC_GROUP));
        mixer.ExposeVolume(FX_VOLUME, mixer.AddGroup(FX_GROUP));
        return mixer;
    }

    private static ArgumentOutOfRangeException UnknownType(AudioType type) =>
        new(nameof(type), type, "The audio type must be Music or FX.");

    private static InvalidOperationException NotAGameMixer(AudioMixer mixer, string fault) =>
        new($"{mixer} is not one of the game's mixers: {fault}; make it with {nameof(GameMixers)}");
}
