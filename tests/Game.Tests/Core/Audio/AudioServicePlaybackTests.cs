/*
 * Drives the audio service through its interface in a headless game and observes the outcome in
 * the voices being played, the volume of the sources and the logged errors. Each test first calls
 * the local Start, which registers and starts the Flags scene; only then is there an active scene
 * from which the service and the sources can be found. Time moves only when a test runs the host,
 * so delays and fades are checked at chosen moments.
 */
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Audio;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;
using Music = AtlasRun.Game.Core.GameConstants.Audio.Music;

namespace AtlasRun.Game.Tests.Core.Audio;

[Collection(StaticStateCollection.NAME)]
public sealed class AudioServicePlaybackTests : AudioFixture
{
    /// <summary>
    /// Built without scenes, since the tests differ in the sounds they want; Start adds the scene.
    /// </summary>
    private readonly AudioGame _game = new();

    /// <summary>
    /// Resolved anew at every use from the container of the active scene, so it cannot be read
    /// before Start.
    /// </summary>
    private IAudioService Audio => _game.Audio;

    [Fact]
    public void Play_gives_the_source_its_loop_and_pitch_and_restarts_a_playing_source()
    {
        Start();

        Audio.Play(FX.STAR_HIT, loop: true, pitch: 1.4f);
        // Moves the first voice off position 0; otherwise the position 0 expected after the second
        // Play would not prove a restart.
        _game.Host.RunSeconds(0.1f);
        var first = Assert.Single(_game.Voices);
        Assert.True(first.Position > 0f);

        Audio.Play(FX.STAR_HIT, loop: false, pitch: 0.8f);

        var second = Assert.Single(_game.Voices);
        // A restart shows as a new voice that replaces the old one, not as a rewound voice or a
        // second one beside it.
        Assert.NotSame(first, second);
        Assert.Equal((0f, 0.8f, false), (second.Position, second.Pitch, second.Loop));
    }

    [Fact]
    public void PlayDelayed_waits_then_plays_at_the_pitch_the_last_Play_gave_with_its_own_loop()
    {
        Start();
        Audio.Play(FX.STOP_SIGN_HIT, loop: false, pitch: 1.3f);
        // Ends the voice but leaves the pitch 1.3 on the source. PlayDelayed takes no pitch of its
        // own, so 1.3 is what must be heard later.
        Audio.Stop(FX.STOP_SIGN_HIT);

        Audio.PlayDelayed(FX.STOP_SIGN_HIT, 0.35f, loop: true);

        // A source counts as playing while it still waits for its delay, although it has no voice
        // yet.
        Assert.True(Audio.IsPlaying(FX.STOP_SIGN_HIT));
        _game.Host.RunSeconds(0.3f);
        Assert.Empty(_game.Voices);
        // 0.3 s is short of the 0.35 s delay and 0.4 s is past it, so the voice has to appear
        // between the two checks.
        _game.Host.RunSeconds(0.1f);
        var voice = Assert.Single(_game.Voices);
        Assert.Equal((1.3f, true), (voice.Pitch, voice.Loop));
    }

    [Fact]
    public void Stop_ends_a_playing_source_and_does_nothing_to_one_that_is_not_playing()
    {
        Start();
        Audio.Play(Music.STAGE_MUSIC, loop: true);

        Audio.Stop(Music.STAGE_MUSIC);
        Audio.Stop(Music.STAGE_MUSIC);
        // Coins exists in the scene but was never started, unlike the music, which was stopped
        // just before. Neither case may log anything.
        Audio.Stop(FX.COINS);

        Assert.False(Audio.IsPlaying(Music.STAGE_MUSIC));
        Assert.Empty(_game.Voices);
        Assert.Empty(Errors);
        Assert.Empty(_game.Host.LogSink.Entries);
    }

    [Fact]
    public void FadeOut_lowers_the_volume_linearly_over_three_tenths_of_game_time_then_stops_at_volume_zero()
    {
        Start();
        Audio.Play(Music.STAGE_MUSIC, loop: true);

        Audio.FadeOut(Music.STAGE_MUSIC);
        _game.Host.RunSeconds(0.15f);
        // Half of the 0.3 s fade has passed, so the volume is about 1 - 0.15 / 0.3 = 0.5; the
        // range allows for time moving in whole frames.
        Assert.InRange(_game.Source(Music.STAGE_MUSIC).Volume, 0.45f, 0.55f);
        Assert.True(Audio.IsPlaying(Music.STAGE_MUSIC));

        _game.Host.RunSeconds(0.2f);
        Assert.False(Audio.IsPlaying(Music.STAGE_MUSIC));
        // The volume stays at 0 after the stop and is not put back to 1.
        Assert.Equal(0f, _game.Source(Music.STAGE_MUSIC).Volume);
    }

    [Fact]
    public void FadeOut_stands_still_while_game_time_is_stopped()
    {
        Start();
        Audio.Play(Music.STAGE_MUSIC, loop: true);
        // With a time scale of 0, the second run below adds no game time, so a fade measured in
        // real time would have ended and failed the test.
        _game.Host.Context.Time.TimeScale = 0f;

        Audio.FadeOut(Music.STAGE_MUSIC);
        _game.Host.RunSeconds(1f);

        Assert.True(Audio.IsPlaying(Music.STAGE_MUSIC));
        Assert.Equal(1f, _game.Source(Music.STAGE_MUSIC).Volume);
    }

    /// <summary>
    /// The last two rows differ from the existing name by case and by a trailing space, so the
    /// lookup must neither ignore case nor trim.
    /// </summary>
    [Theory]
    [InlineData("Play", "Drum Roll")]
    [InlineData("PlayDelayed", "Drum Roll")]
    [InlineData("Stop", "Drum Roll")]
    [InlineData("FadeOut", "Drum Roll")]
    [InlineData("IsPlaying", "Drum Roll")]
    [InlineData("Play", "coins")]
    [InlineData("Play", "Coins ")]
    public void A_name_no_source_bears_exactly_logs_the_game_error_and_has_no_effect(string operation, string name)
    {
        Start([FX.COINS]);

        switch (operation)
        {
            case "Play":
                Audio.Play(name, loop: true, pitch: 1f);
                break;
            case "PlayDelayed":
                Audio.PlayDelayed(name, 0.1f, loop: false);
                break;
            case "Stop":
                Audio.Stop(name);
                break;
            case "FadeOut":
                Audio.FadeOut(name);
                break;
            default:
                Assert.False(Audio.IsPlaying(name));
                break;
        }

        // Longer than the 0.1 s delay and the 0.3 s fade, so an effect that came late would still
        // be seen below.
        _game.Host.RunSeconds(0.5f);

        var error = Assert.Single(Errors);
        Assert.StartsWith($"AudioSource with the name {name} doesn't exist.\n \nException: ", error, StringComparison.Ordinal);
        Assert.Empty(_game.Voices);
        Assert.Equal(1f, _game.Source(FX.COINS).Volume);
    }

    [Fact]
    public void Of_two_entries_with_one_name_the_first_plays()
    {
        Start();
        var second = new Engine.Objects.GameObject("Coins again", _game.Sources.Transform).AddComponent<Engine.Audio.AudioSource>();
        // A different clip keeps the two entries distinguishable, and adding this one after the
        // scene is built puts it behind the shipped Coins.
        second.Clip = _game.Source(FX.SWOOSH_1).Clip;
        _game.Sources.Add(FX.COINS, AudioType.FX, second);

        Audio.Play(FX.COINS);

        Assert.True(_game.Source(FX.COINS).IsPlaying);
        Assert.False(second.IsPlaying);
    }

    /// <summary>
    /// Null names build every shipped sound; a list limits the scene to those sounds.
    /// </summary>
    private void Start(IEnumerable<string>? names = null)
    {
        _game.With(Scene.Flags, names).Start(Scene.Flags);
    }
}
