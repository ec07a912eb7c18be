using AtlasRun.Container;
using AtlasRun.Engine;
using AtlasRun.Engine.Audio;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Core.Installers;
using AtlasRun.Game.Menu.Shop;
using AtlasRun.Game.Scenes;
using AtlasRun.Game.Stage;
using AtlasRun.Game.Stage.Installers;
using AtlasRun.Game.Stage.Layout;
using AtlasRun.Game.Stage.Settings.Loading;
using EngineScene = AtlasRun.Engine.Scenes.Scene;

namespace AtlasRun.Game.Modes;

/// <summary>
/// What every stage scene's layout does alike, in the order the scene holds it: the shared layout and
/// the stage HUD first, then (after the mode has placed its own objects) the stage's sounds, and last the
/// shop popup with the common and stage installers, ahead of the mode's own installer.
/// </summary>
internal sealed class StageSceneLayout
{
    private StageSceneLayout(EngineScene scene, Scene stage)
    {
        Scene = scene;
        Stage = stage;
        Context = scene.Context;
        Shared = SceneLayout.Build(scene, stage);
        Hud = StageLayout.Build(Shared);
        Kit = new StageLayoutKit(Context.Assets, SceneFonts.Bold(Context), SceneFonts.Regular(Context));
        SceneMixer = GameMixers.ForScene(Context.Audio, stage);
        Settings = SharedSettings.Of(Context);
    }

    public EngineScene Scene { get; }

    public Scene Stage { get; }

    public EngineContext Context { get; }

    public SceneLayout Shared { get; }

    public StageHud Hud { get; }

    public StageLayoutKit Kit { get; }

    /// <summary>The stage scene's own mixer, which its sounds play into and its installer binds.</summary>
    public AudioMixer SceneMixer { get; }

    /// <summary>The run's one instance of each stage settings asset.</summary>
    public SharedSettings Settings { get; }

    /// <summary>Lays out the shared parts and the HUD of <paramref name="stage"/>'s scene, ready for the mode's own objects.</summary>
    public static StageSceneLayout Begin(EngineScene scene, Scene stage)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return new StageSceneLayout(scene, stage);
    }

    /// <summary>
    /// Adds the stage's sound sources for <paramref name="names"/>, playing into <see cref="SceneMixer"/>, and
    /// returns them with this stage's clock and the mixer, as every mode's installer binds them.
    /// </summary>
    public StageClockAndSounds AddSounds(IEnumerable<string> names) => new(
        Settings.Timer(Stage),
        AudioSourcesBuilder.Build(Scene.CreateObject("StageAudio"), Context.Assets, SceneMixer, names),
        SceneMixer);

    /// <summary>
    /// Adds the shop popup, the common and stage installers with their references, then the mode's installer
    /// <typeparamref name="TInstaller"/> with <paramref name="objects"/>, what the mode's layout built and loaded.
    /// Throws, naming the file, when a stage settings asset cannot be read.
    /// </summary>
    public void AddInstallers<TInstaller, TObjects>(TObjects objects)
        where TInstaller : SceneInstaller<TObjects>, new()
        where TObjects : class
    {
        var shop = ShopPopupLayout.Build(Shared);
        Shared.AddInstaller<CommonInstaller>().SetReferences(new CommonSceneObjects(Shared.EventSystem, Shared.LoadingBar, shop, Shared.GlobalMixer));
        Shared.AddBackendInstaller();
        Shared.AddInstaller<StageInstaller>().SetReferences(
            new StageSceneObjects(StageTable.Of(Stage), new StageSettingsAssets(Settings.ScoreSystem, Settings.Reward, Settings.StageAnimation), Hud));
        Shared.AddInstaller<TInstaller>().SetReferences(objects);
    }
}
