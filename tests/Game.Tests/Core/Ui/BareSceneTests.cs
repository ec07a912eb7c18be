/*
 * Builds small scenes by hand on a headless host and checks how components behave when a scene
 * binds very little. The constructor puts the static player data and exception handler in a known
 * state and installs the project-wide signal bindings. A test then registers a scene callback
 * under a name and starts that scene, which builds and composes it. The assertions read components
 * captured in the callback, the container of the active scene, or the exception that Start throws.
 * Dispose resets the static state for the next test.
 */
using System.Numerics;
using AtlasRun.Container;
using AtlasRun.Container.Contexts;
using AtlasRun.Engine.Hosting;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Core.Installers;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Data;
using AtlasRun.Game.Scenes;
using AtlasRun.Game.Tests.Stage.Ui;

namespace AtlasRun.Game.Tests.Core.Ui;

/// <summary>
/// PersistentData and ExceptionHandler are static; xunit runs the classes of one collection one
/// after another, so they cannot change that state under each other.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class BareSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public BareSceneTests()
    {
        PersistentData.ResetForTests();
        ExceptionHandler.Log = _host.Context.Log;
        ProjectContext.Install(_host.Context, new SignalsInstaller());
    }

    public void Dispose()
    {
        PersistentData.ResetForTests();
        ExceptionHandler.Reset();
    }

    [Fact]
    public void Without_shared_animations_bound_a_facade_gets_none_and_the_clouds_stand_still()
    {
        // Both are filled by the scene callback, so they stay null until Start has built the
        // scene.
        Clouds clouds = null!;
        RectTransform cloud = null!;
        _host.Context.Scenes.Register("Bare", scene =>
        {
            var canvas = Canvas.CreateRoot(scene).Transform;
            var bar = new GameObject("LoadingBar", canvas).AddComponent<LoadingBar>();
            bar.GameObject.SetActive(false);
            var sky = new GameObject("Clouds", canvas);
            cloud = new GameObject("Cloud", sky.Transform).Transform;
            clouds = sky.AddComponent<Clouds>();
            clouds.SetReferences([cloud]);
            scene.CreateObject("SceneContext").AddComponent<SceneContext>().Installers.Add(new BareInstaller(bar));
        });
        _host.Context.Start("Bare");

        _host.RunSeconds(1f);

        // BareInstaller binds no animations, so the property stays null; the InputController
        // checked next shows that injection did run. The simulated second before gave the cloud
        // time to drift if anything moved it.
        Assert.Null(clouds.CommonAnimations);
        Assert.NotNull(clouds.InputController);
        Assert.Equal(Vector2.Zero, cloud.AnchoredPosition);
    }

    [Fact]
    public void The_start_up_scene_answers_no_text_so_a_component_needing_one_fails_its_composition()
    {
        _host.Context.Scenes.Register(nameof(Scene.Intro), scene =>
        {
            var layout = SceneLayout.Build(scene, Scene.Intro);
            layout.AddInstaller<IntroInstaller>().SetReferences(new IntroSceneObjects(layout.EventSystem, layout.LoadingBar, layout.AudioSources, layout.GlobalMixer));
            // The label has a Text right beside its UIText, yet composition fails: UIText asks the
            // container, and the Intro scene's installer binds no Text.
            var label = new GameObject("Label", layout.Canvas);
            label.AddComponent<Text>();
            label.AddComponent<UIText>();
        });

        var error = Assert.Throws<CompositionException>(() => _host.Context.Start(nameof(Scene.Intro)));

        Assert.Contains("UIText on 'Label' needs Text, but no Text is bound", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_audio_bindings_alone_give_a_scene_its_sound_switched_as_the_player_left_it()
    {
        // Must be stored before Start for the composed scene to take it up. Only music is switched
        // off, so the checks below can tell the two volumes apart.
        PersistentData.Audio.SetState(AudioType.Music, false);
        _host.Context.Scenes.Register("Sounds", scene =>
        {
            var mixer = GameMixers.Global(scene.Context.Audio);
            var sources = AudioSourcesBuilder.Build(scene.CreateObject("Audio"), scene.Context.Assets, mixer, [GameConstants.Audio.FX.SWOOSH_1]);
            var holder = scene.CreateObject("SceneContext");
            // AudioInstaller is handed just the mixer, so the sources reach the container through
            // this second installer.
            var sounds = new DelegateInstaller(c => c.Bind<AudioSources>().FromInstance(sources));
            var audio = holder.AddComponent<AudioInstaller>();
            audio.SetReferences(mixer);
            holder.AddComponent<SceneContext>().Installers.AddRange([sounds, audio]);
        });
        _host.Context.Start("Sounds");

        var container = _host.Context.Scenes.ActiveScene!.Find<SceneContext>()!.Container!;
        container.Resolve<IAudioService>().Play(GameConstants.Audio.FX.SWOOSH_1);

        // The checks count on Global giving the same mixer here as in the scene callback.
        var mixer = GameMixers.Global(_host.Context.Audio);
        Assert.True(mixer.GetFloat(GameMixers.MUSIC_VOLUME, out var music) && music == GameMixers.MUTED_DECIBELS);
        Assert.True(mixer.GetFloat(GameMixers.FX_VOLUME, out var effects) && effects == GameMixers.ON_DECIBELS);
        Assert.True(container.Resolve<IAudioService>().IsPlaying(GameConstants.Audio.FX.SWOOSH_1));
    }

    private sealed class BareInstaller(LoadingBar loadingBar) : Installer
    {
        public override void InstallBindings()
        {
            Container.Bind<RectTransform>().FromComponentOnSameObject();
            Container.BindInterfacesAndSelfTo<InputController>().AsSingle();
            Container.Bind<LoadingBar>().FromInstance(loadingBar);
            Container.Bind<IAudioService>().FromInstance(new RecordingAudioService());
        }
    }
}
