/*
 * Covers the lookup of the game's mixers and the refusal of mixers that lack the volume
 * parameters, both by that lookup and by the audio service. Each test has a host of its own, so
 * mixers made in one test do not reach another.
 */
using AtlasRun.Container.Contexts;
using AtlasRun.Container.Signals;
using AtlasRun.Engine.Hosting;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Audio;

namespace AtlasRun.Game.Tests.Core.Audio;

public sealed class GameMixersTests
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void Each_mixer_is_made_once_and_keeps_its_values_for_the_process()
    {
        var global = GameMixers.Global(_host.Context.Audio);
        global.SetFloat(GameMixers.MUSIC_VOLUME, -80f);

        Assert.Same(global, GameMixers.Global(_host.Context.Audio));
        Assert.Same(GameMixers.ForScene(_host.Context.Audio, Scene.Menu), GameMixers.ForScene(_host.Context.Audio, Scene.Menu));
        Assert.NotSame(GameMixers.ForScene(_host.Context.Audio, Scene.Menu), GameMixers.ForScene(_host.Context.Audio, Scene.Flags));
        // Looks the mixer up again instead of using the variable, so a lookup that reset the
        // values would show; the untouched effects volume stays at 0.
        Assert.Equal(-80f, AudioGame.Decibels(GameMixers.Global(_host.Context.Audio), GameMixers.MUSIC_VOLUME));
        Assert.Equal(0f, AudioGame.Decibels(global, GameMixers.FX_VOLUME));
    }

    [Fact]
    public void A_mixer_of_a_game_name_made_otherwise_is_refused_with_what_it_lacks()
    {
        // Has to exist before ForScene is called, so that the lookup finds this mixer under the
        // name. It exposes the music volume only, hence the error must name FXVolume.
        var foreign = _host.Context.Audio.CreateMixer("Menu Mixer");
        foreign.ExposeVolume(GameMixers.MUSIC_VOLUME, foreign.AddGroup(GameMixers.MUSIC_GROUP));

        var error = Assert.Throws<InvalidOperationException>(() => GameMixers.ForScene(_host.Context.Audio, Scene.Menu));

        Assert.Contains("'Menu Mixer'", error.Message, StringComparison.Ordinal);
        Assert.Contains("'FXVolume'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_audio_service_refuses_a_mixer_without_the_volume_parameters()
    {
        ProjectContext.Install(_host.Context, new InlineInstaller(SignalBusInstaller.Install));
        var bus = ProjectContext.Of(_host.Context).Container.Resolve<SignalBus>();
        var plain = _host.Context.Audio.CreateMixer("Plain");
        var sources = new AudioSources();

        // First the unfit mixer is passed as the global one, with no scene mixer; then it is the
        // scene mixer beside a valid global one. Each position must be checked by itself.
        Assert.Throws<InvalidOperationException>(() => new AudioService(sources, plain, null, bus));
        Assert.Throws<InvalidOperationException>(() => new AudioService(sources, GameMixers.Global(_host.Context.Audio), plain, bus));
    }
}
