using AtlasRun.Container;
using AtlasRun.Container.Contexts;
using AtlasRun.Container.Signals;
using AtlasRun.Engine.Audio;
using AtlasRun.Engine.Hosting;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Audio;

namespace AtlasRun.Game.Tests.Core.Audio;

/// <summary>
/// A headless game composed the way the installers compose audio: the bus with the audio signal in the project;
/// in each scene the sources built from the shipped sounds, the global mixer, the scene's own mixer everywhere
/// but Intro, and the service bound to its interfaces.
/// </summary>
public sealed class AudioGame
{
    public AudioGame()
    {
        ProjectContext.Install(Host.Context, new InlineInstaller(c =>
        {
            SignalBusInstaller.Install(c);
            c.DeclareSignal<AudioStateChangedSignal>();
        }));
    }

    public HeadlessHost Host { get; } = new();

    public AudioMixer Global => GameMixers.Global(Host.Context.Audio);

    public DiContainer Container => Host.Context.Scenes.ActiveScene!.Find<SceneContext>(includeInactive: true)!.Container!;

    public IAudioService Audio => Container.Resolve<IAudioService>();

    public SignalBus Bus => Container.Resolve<SignalBus>();

    public AudioSources Sources => Host.Context.Scenes.ActiveScene!.Find<AudioSources>(includeInactive: true)!;

    public IReadOnlyList<SilentAudioVoice> Voices => Host.SilentAudio.Voices;

    public AudioMixer MixerOf(Scene scene) => GameMixers.ForScene(Host.Context.Audio, scene);

    /// <summary>Registers a scene holding <paramref name="names"/> (every shipped sound when null).</summary>
    public AudioGame With(Scene scene, IEnumerable<string>? names = null, Action<AudioSources>? arrange = null)
    {
        Host.Context.Scenes.Register(scene.ToString(), built =>
        {
            var audio = Host.Context.Audio;
            var sceneMixer = scene == Scene.Intro ? null : GameMixers.ForScene(audio, scene);
            var sources = AudioSourcesBuilder.Build(built.CreateObject("Audio Sources"), Host.Context.Assets, sceneMixer ?? GameMixers.Global(audio), names);
            arrange?.Invoke(sources);
            built.CreateObject("Scene Context").AddComponent<SceneContext>().Installers.Add(new InlineInstaller(c =>
            {
                c.Bind<AudioSources>().FromInstance(sources);
                c.Bind<AudioMixer>().WithId(GameConstants.BindingIds.GLOBAL_MIXER).FromInstance(GameMixers.Global(audio));
                if (sceneMixer is not null)
                {
                    c.Bind<AudioMixer>().WithId(GameConstants.BindingIds.SCENE_MIXER).FromInstance(sceneMixer);
                }

                c.BindInterfacesTo<AudioService>().AsSingle();
            }));
        });
        return this;
    }

    public void Start(Scene scene) => Host.Context.Start(scene.ToString());

    /// <summary>Loads a scene the way the game does, at the end of a frame.</summary>
    public void Load(Scene scene)
    {
        Host.Context.Scenes.LoadScene(scene.ToString());
        Host.Step();
    }

    public AudioSource Source(string name) => Sources.Sources.First(s => s.Name == name).AudioSource;

    public static float Decibels(AudioMixer mixer, string parameter)
    {
        Assert.True(mixer.GetFloat(parameter, out var value), $"{mixer} exposes no {parameter}");
        return value;
    }
}
