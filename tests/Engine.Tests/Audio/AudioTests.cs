/*
 * Drives an AudioSource through a headless host and reads the results from the source itself and
 * from the voices of the silent audio device. Time moves only when a test calls Step, 0.05 s per
 * frame, so the half-second clip lasts ten steps at normal pitch. The tests cover mixer volumes,
 * the play, pause and stop states, delayed starts, activation and copying. The last one needs no
 * host and checks the fallback when a device fails to open.
 */
using AtlasRun.Engine.Audio;
using AtlasRun.Engine.Hosting;
using AtlasRun.Engine.Logging;
using AtlasRun.Engine.Objects;

namespace AtlasRun.Engine.Tests.Services;

public sealed class AudioTests
{
    private readonly HeadlessHost _host = new(fixedDelta: 0.05f);
    private readonly AudioSource _source;

    /// <summary>
    /// xUnit constructs the class anew for each test, so mixers and voices do not carry over. The
    /// scene has to be started before Find can return the speaker's source.
    /// </summary>
    public AudioTests()
    {
        _host.Context.Scenes.Register("S", scene => scene.CreateObject("Speaker").AddComponent<AudioSource>());
        _host.Context.Start("S");
        _source = _host.Context.Scenes.ActiveScene!.Find<AudioSource>()!;
        _source.Clip = new AudioClip("Countdown", 0.5f);
    }

    /// <summary>
    /// A gain is 10^(dB/20), so -6 dB gives 0.501187 and two such groups multiply to 0.251189. By
    /// that formula -80 dB would leave 0.8 × 0.0001, which rounds to 0.0001 at four decimals, so
    /// those rows need real silence. The last row shows that a boost is not capped before the other
    /// group's cut is applied.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(-80f, 0f, 0f)]
    [InlineData(0f, -80f, 0f)]
    [InlineData(-6f, 0f, 0.501187f)]
    [InlineData(-6f, -6f, 0.251189f)]
    [InlineData(6f, -6f, 1f)]
    public void Mixer_parameters_in_decibels_scale_the_volume_pushed_to_the_device(float musicDb, float menuDb, float gain)
    {
        var mixer = _host.Context.Audio.CreateMixer("Global Mixer");
        var music = mixer.AddGroup("Music");
        // Menu is a child of Music, so a source routed to Menu is scaled by both volumes.
        var menu = mixer.AddGroup("Menu", music);
        mixer.ExposeVolume("MusicVolume", music);
        mixer.ExposeVolume("MenuVolume", menu);
        _source.OutputGroup = menu;
        _source.Volume = 0.8f;
        _source.Play();

        Assert.True(mixer.SetFloat("MusicVolume", musicDb));
        Assert.True(mixer.SetFloat("MenuVolume", menuDb));
        // The parameters change after Play, so the step is what carries them to the running voice.
        _host.Step();

        Assert.Equal(0.8f * gain, Assert.Single(_host.SilentAudio.Voices).Volume, 4);
    }

    [Fact]
    public void Mixers_keep_their_parameters_across_scene_loads_and_clear_to_their_exposed_value()
    {
        var mixer = _host.Context.Audio.CreateMixer("Global Mixer");
        mixer.ExposeVolume("FXVolume", mixer.AddGroup("FX"));
        mixer.SetFloat("FXVolume", -80f);

        _host.Context.Scenes.ReloadScene();
        _host.Step();

        Assert.Same(mixer, _host.Context.Audio.GetMixer("Global Mixer"));
        Assert.True(mixer.GetFloat("FXVolume", out var db));
        Assert.Equal(-80f, db);
        Assert.True(mixer.ClearFloat("FXVolume"));
        Assert.True(mixer.GetFloat("FXVolume", out db));
        Assert.Equal(0f, db);
        // An unknown parameter is reported by a false result, while an unknown or repeated mixer
        // name throws.
        Assert.False(mixer.SetFloat("MusicVolume", 0f));
        Assert.False(mixer.GetFloat("MusicVolume", out _));
        Assert.Throws<ArgumentException>(() => _host.Context.Audio.CreateMixer("Global Mixer"));
        Assert.Throws<KeyNotFoundException>(() => _host.Context.Audio.GetMixer("Scene Mixer"));
    }

    [Fact]
    public void Mute_silences_a_source_without_stopping_it()
    {
        _source.Loop = true;
        _source.Play();
        _source.Mute = true;
        _host.Step();

        // The same voice object is read again after unmuting, which shows that muting changed its
        // volume and did not replace it.
        var voice = Assert.Single(_host.SilentAudio.Voices);
        Assert.Equal(0f, voice.Volume);
        Assert.True(_source.IsPlaying);

        _source.Mute = false;
        _host.Step();
        Assert.Equal(1f, voice.Volume);
    }

    /// <summary>
    /// Frames are 0.5 / (0.05 × pitch). At pitch 2, four steps bring the position to 4 × 0.05 × 2 =
    /// 0.4 and the fifth reaches the end.
    /// </summary>
    [Theory]
    [InlineData(1f, 10)]
    [InlineData(2f, 5)]
    [InlineData(0.5f, 20)]
    public void A_silent_voice_plays_for_the_clip_length_divided_by_its_pitch(float pitch, int frames)
    {
        _source.Pitch = pitch;
        _source.Play();

        _host.Step(frames - 1);
        Assert.True(_source.IsPlaying);
        Assert.Equal((frames - 1) * 0.05f * pitch, _source.Time, 4);

        _host.Step();
        Assert.False(_source.IsPlaying);
        Assert.Empty(_host.SilentAudio.Voices);
    }

    [Fact]
    public void Sound_runs_on_real_time_so_a_paused_game_does_not_hold_it()
    {
        _host.Context.Time.TimeScale = 0f;
        _source.Play();

        _host.Step(10);

        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void A_looping_source_keeps_playing_until_stopped()
    {
        _source.Loop = true;
        _source.Play();

        // 35 steps are 1.75 s: three full passes of 0.5 s and 0.25 s of the fourth.
        _host.Step(35);
        Assert.True(_source.IsPlaying);
        Assert.Equal(0.25f, _source.Time, 3);

        _source.Stop();
        Assert.False(_source.IsPlaying);
        _host.Step();
        Assert.Empty(_host.SilentAudio.Voices);
        // Stopping a source that is already stopped must not throw.
        _source.Stop();
    }

    [Fact]
    public void Play_of_a_playing_source_restarts_it_on_one_voice()
    {
        _source.Play();
        _host.Step(4);
        _source.Play();

        // No step follows the second Play, so the position must return from 0.2 to 0 at once, with
        // the earlier voice gone.
        Assert.Equal(0f, Assert.Single(_host.SilentAudio.Voices).Position);
    }

    [Fact]
    public void PlayDelayed_starts_after_the_delay_in_real_time_and_counts_as_playing_meanwhile()
    {
        _host.Context.Time.TimeScale = 0f;
        _source.Pitch = 1.5f;
        _source.PlayDelayed(0.35f);

        // Six steps make 0.30 s and the seventh reaches 0.35 s. Pitch must not shorten the wait,
        // since 0.35 / 1.5 would end it by the fifth step. The step that starts the voice does not
        // advance it.
        _host.Step(6);
        Assert.True(_source.IsPlaying);
        Assert.Empty(_host.SilentAudio.Voices);

        _host.Step();
        var voice = Assert.Single(_host.SilentAudio.Voices);
        Assert.Equal(1.5f, voice.Pitch);
        Assert.Equal(0f, voice.Position);
    }

    [Fact]
    public void Stop_cancels_a_pending_delayed_start()
    {
        _source.PlayDelayed(0.1f);
        _source.Stop();

        // Five steps are 0.25 s, well past the cancelled 0.1 s delay.
        _host.Step(5);

        Assert.False(_source.IsPlaying);
        Assert.Empty(_host.SilentAudio.Voices);
    }

    [Fact]
    public void Pause_holds_the_position_until_unpaused()
    {
        _source.Play();
        _host.Step(2);
        _source.Pause();
        // Twenty steps are twice the clip's length, so an unheld voice would have ended. The
        // paused voice stays on the device at 2 × 0.05 = 0.1.
        _host.Step(20);

        Assert.False(_source.IsPlaying);
        Assert.Equal(0.1f, Assert.Single(_host.SilentAudio.Voices).Position, 4);

        _source.UnPause();
        // Seven more steps reach 0.45 s and the eighth reaches the end at 0.5 s.
        _host.Step(7);
        Assert.True(_source.IsPlaying);
        _host.Step();
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_source_and_reactivating_plays_on_awake_again()
    {
        _source.PlayOnAwake = true;
        _source.Loop = true;
        // The flag is set when the object is already awake, so it takes a switch off and on to
        // trigger it.
        _source.GameObject.SetActive(false);
        _source.GameObject.SetActive(true);
        Assert.True(_source.IsPlaying);

        _source.GameObject.SetActive(false);
        _host.Step();
        Assert.False(_source.IsPlaying);
        Assert.Empty(_host.SilentAudio.Voices);

        _source.Play();
        Assert.Contains(_host.LogSink.Messages(LogLevel.Warning), m => m.Contains("not active", StringComparison.Ordinal));
        Assert.Empty(_host.SilentAudio.Voices);
    }

    [Fact]
    public void A_copy_of_a_playing_source_gets_its_own_voice()
    {
        _source.Loop = true;
        _source.Play();

        var copy = GameObject.Instantiate(_source.GameObject).GetComponent<AudioSource>()!;
        Assert.False(copy.IsPlaying);
        copy.Play();
        // If the copy shared the playing source's voice, this call would silence both.
        copy.Stop();

        Assert.True(_source.IsPlaying);
        _host.Step();
        Assert.Single(_host.SilentAudio.Voices);
    }

    [Fact]
    public void A_device_that_cannot_open_falls_back_to_the_silent_one_with_a_warning()
    {
        var sink = new MemoryLogSink();

        // The opener's exception is caught, and its message has to appear in the warning.
        var device = AudioDeviceFallback.Open(() => throw new InvalidOperationException("no sound card"), new Log(sink));

        Assert.IsType<SilentAudioDevice>(device);
        Assert.Contains("no sound card", Assert.Single(sink.Messages(LogLevel.Warning)));
    }
}
