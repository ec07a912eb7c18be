/*
 * Checks how the shipped sounds become audio sources: the complete set with its settings, a sound
 * that fails to load, and a mixer that the builder does not accept. The Build helper runs the
 * builder inside a scene of a headless host, and the expected names are read by reflection from
 * the game's own constants, so a newly added constant is covered without editing the test.
 */
using System.Reflection;
using AtlasRun.Engine.Hosting;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Audio;

namespace AtlasRun.Game.Tests.Core.Audio;

[Collection(StaticStateCollection.NAME)]
public sealed class AudioSourcesBuilderTests : AudioFixture
{
    /// <summary>
    /// The sounds expected to loop; any name missing from this list must be built with its loop
    /// flag off. A new looping sound has to be added here as well.
    /// </summary>
    private static readonly string[] _looping =
    [
        GameConstants.Audio.Music.STAGE_MUSIC, GameConstants.Audio.Music.MENU_MUSIC, GameConstants.Audio.Music.SUMMARY_MUSIC,
        GameConstants.Audio.FX.ALMOST_TIME_UP, GameConstants.Audio.FX.DIGITAL_COUNTER,
    ];

    private readonly HeadlessHost _host = new();

    [Fact]
    public void Every_sound_the_game_names_is_built_with_its_kind_its_group_and_its_loop_flag()
    {
        var mixer = GameMixers.Global(_host.Context.Audio);
        var expected = Names(typeof(GameConstants.Audio.Music)).Select(n => (n, AudioType.Music))
            .Concat(Names(typeof(GameConstants.Audio.FX)).Select(n => (n, AudioType.FX)))
            .ToArray();

        var sources = Build(mixer, names: null);

        // Both sides are sorted because build order does not matter here, while a missing, extra
        // or doubled name still makes the sequences differ.
        Assert.Equal(expected.Select(e => e.n).Order(StringComparer.Ordinal), sources.Sources.Select(s => s.Name).Order(StringComparer.Ordinal));
        foreach (var (name, type) in expected)
        {
            var entry = sources.Sources.Single(s => s.Name == name);
            Assert.Equal(type, entry.Type);
            Assert.Same(GameMixers.GroupOf(mixer, type), entry.AudioSource.OutputGroup);
            Assert.Equal(_looping.Contains(name), entry.AudioSource.Loop);
            Assert.NotNull(entry.AudioSource.Clip);
            Assert.Equal(name, entry.AudioSource.GameObject.Name);
        }

        Assert.Empty(Errors);
    }

    [Fact]
    public void A_sound_that_cannot_be_loaded_is_logged_and_left_out_so_playing_it_logs_the_missing_name()
    {
        var sources = Build(GameMixers.Global(_host.Context.Audio), ["Coins", "Drum Roll"]);

        Assert.Equal(["Coins"], sources.Sources.Select(s => s.Name));
        // Assert.Single also proves that the good sound, Coins, logged nothing.
        Assert.StartsWith("The sound Drum Roll could not be loaded.\n \nException: assets/audio/sounds.json", Assert.Single(Errors), StringComparison.Ordinal);

        // This lookup logs the second error, so it must run before Errors[1] is read; index 0
        // holds the load failure.
        Assert.Null(sources.Get("Drum Roll"));
        Assert.StartsWith("AudioSource with the name Drum Roll doesn't exist.", Errors[1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_mixer_that_is_not_one_of_the_game_mixers_is_refused()
    {
        var plain = _host.Context.Audio.CreateMixer("Editor Mixer");

        // The builder throws inside the scene callback, and the exception has to come out through
        // Start and Build unchanged in type.
        var error = Assert.Throws<InvalidOperationException>(() => Build(plain, ["Coins"]));
        Assert.Contains("'Editor Mixer'", error.Message, StringComparison.Ordinal);
    }

    private AudioSources Build(Engine.Audio.AudioMixer mixer, IEnumerable<string>? names)
    {
        AudioSources? built = null;
        // The callback runs during Start below, which is why built can be returned as non-null
        // afterwards.
        _host.Context.Scenes.Register("Audio", scene => built = AudioSourcesBuilder.Build(scene.CreateObject("Audio Sources"), _host.Context.Assets, mixer, names));
        _host.Context.Start("Audio");
        return built!;
    }

    /// <summary>
    /// IsLiteral keeps const fields and drops static readonly ones. The cast requires each constant
    /// in the group to be a string.
    /// </summary>
    private static IEnumerable<string> Names(Type group) =>
        group.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!);
}
