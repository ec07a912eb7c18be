/*
 * Checks which volume parameters the audio service writes, and on which mixers, when a scene
 * starts and when music or effects are switched. The constructor registers scenes without sounds
 * and puts a marker value on the mixers; a test then stores its switches, starts a scene and reads
 * the decibels back through Values, where 0 means on and -80 means off. The stored switches have
 * to be set before the start, because the service applies them while the scene comes up.
 */
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Data;
using static AtlasRun.Game.Core.Audio.GameMixers;

namespace AtlasRun.Game.Tests.Core.Audio;

[Collection(StaticStateCollection.NAME)]
public sealed class AudioServiceMixerTests : AudioFixture
{
    /// <summary>
    /// Neither 0 nor -80, the two values the service writes, so reading -7 back proves that nothing
    /// was written.
    /// </summary>
    private const float UNTOUCHED = -7f;

    /// <summary>
    /// Field initializers run before the base constructor, so this line precedes the reset of the
    /// player data. That is harmless here because With only registers the scenes; their contents
    /// are built at Start.
    /// </summary>
    private readonly AudioGame _game = new AudioGame().With(Scene.Intro, []).With(Scene.Menu, []).With(Scene.Flags, []);

    public AudioServiceMixerTests()
    {
        // Values no switch would set, so a parameter the service leaves alone is seen as left alone.
        foreach (var mixer in new[] { _game.Global, _game.MixerOf(Scene.Menu) })
        {
            mixer.SetFloat(MUSIC_VOLUME, UNTOUCHED);
            mixer.SetFloat(FX_VOLUME, UNTOUCHED);
        }
    }

    [Theory]
    [InlineData(Scene.Menu, true, true, 0f, 0f)]
    [InlineData(Scene.Menu, false, true, -80f, 0f)]
    [InlineData(Scene.Menu, true, false, 0f, -80f)]
    [InlineData(Scene.Menu, false, false, -80f, -80f)]
    [InlineData(Scene.Intro, true, true, 0f, 0f)]
    [InlineData(Scene.Intro, false, true, -80f, 0f)]
    [InlineData(Scene.Intro, true, false, 0f, -80f)]
    [InlineData(Scene.Intro, false, false, -80f, -80f)]
    public void A_scene_start_sets_both_parameters_from_the_stored_switches(Scene scene, bool musicOn, bool soundOn, float music, float fx)
    {
        PersistentData.Audio.IsMusicOn = musicOn;
        PersistentData.Audio.IsSoundOn = soundOn;

        _game.Start(scene);

        Assert.Equal((music, fx), Values(_game.Global));
        // Intro has no scene mixer, so a start there must leave the Menu mixer at the marker: (-7,
        // -7).
        var menuMixer = scene == Scene.Menu ? (music, fx) : (UNTOUCHED, UNTOUCHED);
        Assert.Equal(menuMixer, Values(_game.MixerOf(Scene.Menu)));
    }

    [Theory]
    [InlineData(Scene.Menu, AudioType.Music, false)]
    [InlineData(Scene.Menu, AudioType.FX, false)]
    [InlineData(Scene.Menu, AudioType.Music, true)]
    [InlineData(Scene.Menu, AudioType.FX, true)]
    [InlineData(Scene.Intro, AudioType.Music, false)]
    [InlineData(Scene.Intro, AudioType.FX, false)]
    [InlineData(Scene.Intro, AudioType.Music, true)]
    [InlineData(Scene.Intro, AudioType.FX, true)]
    public void Switching_one_kind_sets_only_its_parameter_on_the_global_mixer_and_the_scene_mixer_if_any(Scene scene, AudioType type, bool bySignal)
    {
        _game.Start(scene);
        // The tuple is (music, effects). Both stored switches are on after the reset, so muting
        // Music gives (-80, 0) and the effects value stays at the 0 written by the start.
        var muted = type == AudioType.Music ? (-80f, 0f) : (0f, -80f);
        var sceneMixerMuted = scene == Scene.Menu ? muted : (UNTOUCHED, UNTOUCHED);
        var sceneMixerOn = scene == Scene.Menu ? (0f, 0f) : (UNTOUCHED, UNTOUCHED);

        Switch(type, on: false, bySignal);
        Assert.Equal(muted, Values(_game.Global));
        Assert.Equal(sceneMixerMuted, Values(_game.MixerOf(Scene.Menu)));

        Switch(type, on: true, bySignal);
        Assert.Equal((0f, 0f), Values(_game.Global));
        Assert.Equal(sceneMixerOn, Values(_game.MixerOf(Scene.Menu)));
    }

    [Fact]
    public void The_next_scene_sets_the_mixers_again_from_the_stored_switches_not_from_the_last_switch()
    {
        // Start gives (0, -80) from the stored switches. The two calls below turn that into (-80,
        // 0), the exact opposite, without touching the stored values, so the load must bring back
        // (0, -80).
        PersistentData.Audio.IsSoundOn = false;
        _game.Start(Scene.Menu);
        _game.Audio.Mute(AudioType.Music);
        _game.Audio.Unmute(AudioType.FX);

        _game.Load(Scene.Flags);

        Assert.Equal((0f, -80f), Values(_game.Global));
        Assert.Equal((0f, -80f), Values(_game.MixerOf(Scene.Flags)));
    }

    [Fact]
    public void Stored_music_off_silences_the_scene_music_from_its_first_note_while_effects_play()
    {
        PersistentData.Audio.IsMusicOn = false;
        // Registered here because this test needs real sounds; it has to happen before Start,
        // which looks the scene up by name.
        _game.With(Scene.Summary, [GameConstants.Audio.Music.SUMMARY_MUSIC, GameConstants.Audio.FX.COINS]);
        _game.Start(Scene.Summary);

        _game.Audio.Play(GameConstants.Audio.Music.SUMMARY_MUSIC, loop: true);
        _game.Audio.Play(GameConstants.Audio.FX.COINS);

        // Read before any frame has run, so a mute that arrived one step late would fail here. The
        // check after Step shows that the silence lasts.
        Assert.Equal(0f, VoiceOf(GameConstants.Audio.Music.SUMMARY_MUSIC).Volume);
        Assert.Equal(1f, VoiceOf(GameConstants.Audio.FX.COINS).Volume);
        _game.Host.Step();
        Assert.Equal(0f, VoiceOf(GameConstants.Audio.Music.SUMMARY_MUSIC).Volume);
    }

    private static (float Music, float Fx) Values(Engine.Audio.AudioMixer mixer) =>
        (AudioGame.Decibels(mixer, MUSIC_VOLUME), AudioGame.Decibels(mixer, FX_VOLUME));

    /// <summary>
    /// Matches a voice to a source by clip, and Single throws when the sound has no voice or more
    /// than one.
    /// </summary>
    private Engine.Audio.SilentAudioVoice VoiceOf(string name) => _game.Voices.Single(v => v.Clip == _game.Source(name).Clip);

    /// <summary>
    /// Takes either the signal or the direct call to the same result. No frame is stepped after
    /// Fire, so the tests also require the service to react to the signal at once.
    /// </summary>
    private void Switch(AudioType type, bool on, bool bySignal)
    {
        if (bySignal)
        {
            _game.Bus.Fire(new AudioStateChangedSignal { Type = type, IsOn = on });
        }
        else if (on)
        {
            _game.Audio.Unmute(type);
        }
        else
        {
            _game.Audio.Mute(type);
        }
    }
}
