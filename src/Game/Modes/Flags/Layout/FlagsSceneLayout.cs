using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Core.Installers;
using AtlasRun.Game.Menu.Shop;
using AtlasRun.Game.Modes.Flags.Settings;
using AtlasRun.Game.Modes.Loading;
using AtlasRun.Game.Scenes;
using AtlasRun.Game.Stage.Installers;
using AtlasRun.Game.Stage.Layout;
using AtlasRun.Game.Stage.Settings.Loading;
using static AtlasRun.Game.Stage.Layout.StageLayoutKit;
using EngineScene = AtlasRun.Engine.Scenes.Scene;

namespace AtlasRun.Game.Modes.Flags.Layout;

/// <summary>
/// The Flags scene as an editor would have saved it: the shared stage HUD, the asked country's name under the
/// HUD, the grid of six flag buttons below it, the scene's sounds, and the scene context with the common,
/// stage and Flags installers, every reference wired.
/// </summary>
internal static class FlagsSceneLayout
{
    /// <summary>Where the grid's centre rests, from the middle of the screen: between the label and the bottom bar.</summary>
    public static readonly Vector2 GridPosition = new(0f, -130f);

    private const float LABEL_HEIGHT = 220f;
    private const float LABEL_MAX_SIZE = 96f;
    private const int LABEL_MIN_SIZE = 56;

    /// <summary>Builds the Flags stage into <paramref name="scene"/>. Throws, naming the file, when a data or settings asset cannot be read.</summary>
    public static void Build(EngineScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var context = scene.Context;
        var shared = SceneLayout.Build(scene, Scene.Flags);
        var hud = StageLayout.Build(shared);
        var kit = new StageLayoutKit(context.Assets, SceneFonts.Bold(context), SceneFonts.Regular(context));

        var label = AddCountryLabel(kit, hud.QuestionArea);
        var grid = FlagGridLayout.Build(kit, hud.GameplayCanvas.Transform, GridPosition);

        var sceneMixer = GameMixers.ForScene(context.Audio, Scene.Flags);
        var sounds = AudioSourcesBuilder.Build(scene.CreateObject("StageAudio"), context.Assets, sceneMixer, FlagsSounds.Names);

        var settingsFolder = Path.Combine(context.Assets.Root, "settings");
        var settings = SharedSettings.Of(context);
        var data = new ModeDataLoader(context.Assets);

        var shop = shared.AddPopup<ShopPopup>("ShopPopup");
        shared.AddInstaller<CommonInstaller>().SetReferences(shared.EventSystem, shared.LoadingBar, shop, shared.GlobalMixer);
        shared.AddInstaller<StageInstaller>().SetReferences(
            new StageSettingsAssets(settings.ScoreSystem, settings.Reward, settings.StageAnimation),
            new StageObjects(
                hud.Countdown,
                hud.TimeUp,
                hud.AnswerSign,
                hud.Timer,
                hud.ScoreBar,
                hud.BonusPoints,
                hud.StageCompletePopup,
                hud.GameplayCanvas,
                hud.ForegroundCanvas,
                hud.PopupCanvas));
        shared.AddInstaller<FlagsInstaller>().SetReferences(
            data.LoadFlags(),
            FlagsAnimationSettingsLoader.Load(settingsFolder),
            data.LoadFlagsSpawningSettings(),
            settings.Timer(Scene.Flags),
            settings.Timer(Scene.Borders),
            grid,
            label,
            sounds,
            sceneMixer);
    }

    // The name sits at the top of the question area, just under the HUD; long names shrink to fit two lines.
    private static CountryLabel AddCountryLabel(StageLayoutKit kit, RectTransform questionArea)
    {
        var go = Place("CountryLabel", questionArea, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(questionArea.Rect.Width, LABEL_HEIGHT), new Vector2(0.5f, 1f));
        var text = kit.Label(go, string.Empty, LABEL_MAX_SIZE, Color.White);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.BestFit = true;
        text.MinSize = LABEL_MIN_SIZE;
        text.MaxSize = (int)LABEL_MAX_SIZE;
        var label = go.AddComponent<CountryLabel>();
        label.SetReferences(text);
        return label;
    }
}
