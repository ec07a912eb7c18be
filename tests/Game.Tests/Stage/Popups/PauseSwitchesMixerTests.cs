/*
 * Opens the pause popup in a running stage and checks its music and sound switches from two sides:
 * the volume parameters of the mixers, and the icon each switch shows. Both tests run once per row
 * of Switches, with the two kinds of sound trading places, so each switch is tested as the one
 * clicked and as the one that must stay unaffected.
 */
using AtlasRun.Engine.Audio;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Data;

namespace AtlasRun.Game.Tests.Stage.Popups;

/// <summary>The pause's music and sound switches act on what is heard now, on the global mixer and the stage's own.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class PauseSwitchesMixerTests : StagePopupsFixture
{
    public static TheoryData<string, AudioType, AudioType> Switches => new()
    {
        { "music", AudioType.Music, AudioType.FX },
        { "sound", AudioType.FX, AudioType.Music },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_mutes_its_kind_of_sound_at_once_and_brings_it_back_leaving_the_other_kind_alone(string name, AudioType type, AudioType other)
    {
        StartStage();
        RunToFirstQuestion();
        Host.Click(Child(BottomBar, "PauseButton"));
        Run(SETTLE_SECONDS);
        var toggle = name == "music" ? Pause.MusicToggle : Pause.SoundToggle;
        // Both mixers are checked because a switch that reached only one would leave part of the
        // sound playing.
        var mixers = new[] { GameMixers.Global(Host.Context.Audio), GameMixers.ForScene(Host.Context.Audio, Scene.Flags) };

        Host.Click(toggle.GameObject);
        Host.Step();
        Assert.All(mixers, m => Assert.True(IsMuted(m, type), $"{type} still heard on {m}"));
        Assert.All(mixers, m => Assert.False(IsMuted(m, other), $"{other} muted on {m}"));

        Host.Click(toggle.GameObject);
        Host.Step();
        Assert.All(mixers, m => Assert.False(IsMuted(m, type), $"{type} not back on {m}"));
    }

    // A switch tells off from on by its picture, not by its colour alone: the saved state shows when the
    // popup opens, and every click shows the other picture.
    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_shows_its_off_picture_while_off_from_the_saved_state_on(string name, AudioType type, AudioType other)
    {
        StartStage();
        RunToFirstQuestion();
        // Saved after the stage has started but before the popup opens, so the icons are right
        // only if the popup reads the state on opening.
        PersistentData.Audio.SetState(type, false);
        PersistentData.Audio.SetState(other, true);
        Host.Click(Child(BottomBar, "PauseButton"));
        Run(SETTLE_SECONDS);
        var toggle = name == "music" ? Pause.MusicToggle : Pause.SoundToggle;
        var otherToggle = name == "music" ? Pause.SoundToggle : Pause.MusicToggle;
        string Picture(Toggle t) => t.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!.Sprite!.Name;
        var otherName = name == "music" ? "sound" : "music";

        // In the music row this expects icon_music_off beside icon_sound_on.
        Assert.Equal($"icon_{name}_off", Picture(toggle));
        Assert.Equal($"icon_{otherName}_on", Picture(otherToggle));

        Host.Click(toggle.GameObject);
        Host.Step();
        Assert.Equal($"icon_{name}_on", Picture(toggle));

        // This switch began on, so its single click covers the change from on to off, the reverse
        // of the click above.
        Host.Click(otherToggle.GameObject);
        Host.Step();
        Assert.Equal($"icon_{otherName}_off", Picture(otherToggle));
    }

    /// <summary>
    /// Muted means the parameter for this kind of sound can be read and lies at or below the mute
    /// level; one that cannot be read counts as not muted.
    /// </summary>
    private static bool IsMuted(AudioMixer mixer, AudioType type) =>
        mixer.GetFloat(GameMixers.ParameterOf(type), out var decibels) && decibels <= GameMixers.MUTED_DECIBELS;
}
