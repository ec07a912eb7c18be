using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Modes.Borders.Data;
using AtlasRun.Game.Modes.Loading;
using AtlasRun.Game.Stage.Layout;
using static AtlasRun.Game.Stage.Layout.StageLayoutKit;
using EngineScene = AtlasRun.Engine.Scenes.Scene;

namespace AtlasRun.Game.Modes.Borders.Layout;

/// <summary>
/// The code that builds the Borders scene: the shared stage HUD, the outline of the asked
/// country on a card in the question area, the row of four name buttons in the answer area, the scene's
/// sounds, and the scene context with the common, stage and Borders installers, the Borders installer given one record of what the layout built and loaded.
/// </summary>
internal static class BordersSceneLayout
{
    /// <summary>Centres of the four buttons, from the middle of the answer area, top first.</summary>
    public static readonly IReadOnlyList<float> ButtonRows = [237f, 79f, -79f, -237f];

    private const float OUTLINE_SIZE = 600f;
    private static readonly Color CardColor = Color.FromHex("#2A4C80");
    private static readonly Color OutlineColor = Color.FromHex("#FFD34D");

    /// <summary>Builds the Borders stage into <paramref name="scene"/>. Throws, naming the file, when a data or settings asset cannot be read or the stage's content breaks a rule.</summary>
    public static void Build(EngineScene scene) => Build(scene, null, null);

    /// <summary>As <see cref="Build(EngineScene)"/>, asking from <paramref name="countries"/> and <paramref name="spawningSettings"/> where given instead of the shipped data.</summary>
    internal static void Build(EngineScene scene, Data.Borders? countries, BordersSpawningSettings? spawningSettings)
    {
        var stage = StageSceneLayout.Begin(scene, Scene.Borders);

        var map = AddOutline(stage.Kit, stage.Hud.QuestionArea);
        var row = AddButtonRow(stage.Kit, stage.Hud.AnswerArea);

        var sounds = stage.AddSounds(BordersSounds.Names);

        var content = new ModeDataLoader(stage.Context.Assets, scene).LoadBordersStage(countries, spawningSettings);

        stage.AddInstallers<BordersInstaller, BordersSceneObjects>(new BordersSceneObjects(
            sounds,
            content.Subjects,
            content.Spawning,
            row,
            map));
    }

    // The card is the outline's parent, which time-up hides; the outline waits at scale 0 for the first question.
    private static Map AddOutline(StageLayoutKit kit, RectTransform questionArea)
    {
        var card = Stretched("OutlineCard", questionArea);
        kit.Picture(card, "panel", CardColor);
        var outline = Place("Outline", card.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(OUTLINE_SIZE, OUTLINE_SIZE));
        var image = outline.AddComponent<Image>();
        image.Color = OutlineColor;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        outline.Transform.LocalScale = new Vector3(0f, 0f, 0f);
        return outline.AddComponent<Map>();
    }

    // The row spans the screen's whole width, so a parked button lies just past the screen's right edge; its
    // mask hides the parked buttons on a window wider than the design area.
    private static BorderButtonsContainer AddButtonRow(StageLayoutKit kit, RectTransform answerArea)
    {
        var row = Stretched("BorderButtons", answerArea);
        var rect = row.Transform;
        var margin = (DesignSpace.Width - answerArea.Rect.Width) / 2f;
        rect.SizeDelta = new Vector2(2f * margin, 0f);
        row.AddComponent<RectMask2D>();
        var rightMargin = (DesignSpace.Width - BorderButtonLayout.WIDTH) / 2f;
        var buttons = new List<BorderButton>();
        for (var i = 0; i < ButtonRows.Count; i++)
        {
            buttons.Add(BorderButtonLayout.Build(kit, rect, i, ButtonRows[i], rightMargin));
        }

        var container = row.AddComponent<BorderButtonsContainer>();
        container.SetReferences(buttons);
        return container;
    }
}
