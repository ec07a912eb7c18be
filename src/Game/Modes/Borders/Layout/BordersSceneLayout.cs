using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Core.Installers;
using AtlasRun.Game.Menu.Shop;
using AtlasRun.Game.Modes.Borders.Data;
using AtlasRun.Game.Modes.Loading;
using AtlasRun.Game.Scenes;
using AtlasRun.Game.Stage.Installers;
using AtlasRun.Game.Stage.Layout;
using AtlasRun.Game.Stage.Settings.Loading;
using static AtlasRun.Game.Stage.Layout.StageLayoutKit;
using EngineScene = AtlasRun.Engine.Scenes.Scene;

namespace AtlasRun.Game.Modes.Borders.Layout;

/// <summary>
/// The Borders scene as an editor would have saved it: the shared stage HUD, the outline of the asked
/// country on a card in the question area, the row of four name buttons in the answer area, the scene's
/// sounds, and the scene context with the common, stage and Borders installers, every reference wired.
/// </summary>
internal static class BordersSceneLayout
{
    /// <summary>Centres of the four buttons, from the middle of the answer area, top first.</summary>
    public static readonly IReadOnlyList<float> ButtonRows = [292.5f, 97.5f, -97.5f, -292.5f];

    private const float OUTLINE_SIZE = 600f;
    private static readonly Color CardColor = Color.FromHex("#2A4C80");
    private static readonly Color OutlineColor = Color.FromHex("#FFD34D");

    /// <summary>Builds the Borders stage into <paramref name="scene"/>. Throws, naming the file, when a data or settings asset cannot be read.</summary>
    public static void Build(EngineScene scene) => Build(scene, null, null);

    /// <summary>As <see cref="Build(EngineScene)"/>, asking from <paramref name="countries"/> and <paramref name="spawningSettings"/> where given instead of the shipped data.</summary>
    internal static void Build(EngineScene scene, Data.Borders? countries, BordersSpawningSettings? spawningSettings)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var context = scene.Context;
        var shared = SceneLayout.Build(scene, Scene.Borders);
        var hud = StageLayout.Build(shared);
        var kit = new StageLayoutKit(context.Assets, SceneFonts.Bold(context), SceneFonts.Regular(context));

        var map = AddOutline(kit, hud.QuestionArea);
        var row = AddButtonRow(kit, hud.AnswerArea);

        var sceneMixer = GameMixers.ForScene(context.Audio, Scene.Borders);
        var sounds = AudioSourcesBuilder.Build(scene.CreateObject("StageAudio"), context.Assets, sceneMixer, BordersSounds.Names);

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
        shared.AddInstaller<BordersInstaller>().SetReferences(
            countries ?? data.LoadBorders(),
            spawningSettings ?? data.LoadBordersSpawningSettings(),
            settings.Timer(Scene.Borders),
            settings.Timer(Scene.Cities),
            row,
            map,
            sounds,
            sceneMixer);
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
