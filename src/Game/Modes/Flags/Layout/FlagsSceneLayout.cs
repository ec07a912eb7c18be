using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Modes.Flags.Settings;
using AtlasRun.Game.Modes.Loading;
using AtlasRun.Game.Stage.Layout;
using static AtlasRun.Game.Stage.Layout.StageLayoutKit;
using EngineScene = AtlasRun.Engine.Scenes.Scene;

namespace AtlasRun.Game.Modes.Flags.Layout;

/// <summary>
/// The code that builds the Flags scene: the shared stage HUD, the asked country's name under the
/// HUD, the grid of six flag buttons below it, the scene's sounds, and the scene context with the common,
/// stage and Flags installers, the Flags installer given one record of what the layout built and loaded.
/// </summary>
internal static class FlagsSceneLayout
{
    /// <summary>Where the grid's centre rests, from the middle of the screen: between the label and the bottom bar.</summary>
    public static readonly Vector2 GridPosition = new(0f, -110f);

    private const float LABEL_HEIGHT = 220f;
    private const float LABEL_MAX_SIZE = 96f;
    private const int LABEL_MIN_SIZE = 56;

    /// <summary>Builds the Flags stage into <paramref name="scene"/>. Throws, naming the file, when a data or settings asset cannot be read or the stage's content breaks a rule.</summary>
    public static void Build(EngineScene scene)
    {
        var stage = StageSceneLayout.Begin(scene, Scene.Flags);
        var kit = stage.Kit;

        var label = AddCountryLabel(kit, stage.Hud.QuestionArea);
        var grid = FlagGridLayout.Build(kit, stage.Hud.GameplayCanvas.Transform, GridPosition);

        var sounds = stage.AddSounds(FlagsSounds.Names);

        var settingsFolder = Path.Combine(stage.Context.Assets.Root, "settings");
        var content = new ModeDataLoader(stage.Context.Assets, scene).LoadFlagsStage();

        stage.AddInstallers<FlagsInstaller, FlagsSceneObjects>(new FlagsSceneObjects(
            sounds,
            content.Subjects,
            FlagsAnimationSettingsLoader.Load(settingsFolder),
            content.Spawning,
            grid,
            label));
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
