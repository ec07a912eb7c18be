using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Modes.Landmarks.Data;
using AtlasRun.Game.Modes.Loading;
using AtlasRun.Game.Modes.MapTap.Layout;
using AtlasRun.Game.Stage.Layout;
using static AtlasRun.Game.Stage.Layout.StageLayoutKit;
using EngineScene = AtlasRun.Engine.Scenes.Scene;

namespace AtlasRun.Game.Modes.Landmarks.Layout;

/// <summary>
/// The code that builds the Landmarks scene: the shared stage HUD, the asked landmark's picture
/// in a frame under the HUD, the map below it across the screen's width with the caption that names the
/// landmark after a tap, the scene's sounds, and the scene context with the common, stage and Landmarks
/// installers, the Landmarks installer given one record of what the layout built and loaded.
/// </summary>
internal static class LandmarksSceneLayout
{
    public const float FRAME_SIZE = 300f;
    public const float FRAME_MARGIN = 20f;
    public const float MAP_MARGIN = 20f;

    private const float PICTURE_SIZE = 240f;
    private const float CAPTION_FONT_SIZE = 48f;
    private static readonly Color FrameColor = Color.FromHex("#2A4C80");
    private static readonly Color CaptionColor = Color.White;

    /// <summary>Builds the Landmarks stage into <paramref name="scene"/>. Throws, naming the file, when a data or settings asset cannot be read or the stage's content breaks a rule.</summary>
    public static void Build(EngineScene scene) => Build(scene, null, null);

    /// <summary>As <see cref="Build(EngineScene)"/>, asking from <paramref name="landmarks"/> and <paramref name="spawningSettings"/> where given instead of the shipped data.</summary>
    internal static void Build(EngineScene scene, Data.Landmarks? landmarks, LandmarksSpawningSettings? spawningSettings)
    {
        var stage = StageSceneLayout.Begin(scene, Scene.Landmarks);
        var kit = stage.Kit;

        var content = new ModeDataLoader(stage.Context.Assets, scene).LoadLandmarksStage(landmarks, spawningSettings);
        var places = content.Subjects.Tiers.SelectMany(t => t.Landmarks).Select(l => l.Name).ToHashSet(StringComparer.Ordinal);

        var gameplay = stage.Hud.GameplayCanvas.Transform;
        var picture = AddPicture(kit, gameplay);
        var mapTop = HudBandLayout.HEIGHT + FRAME_MARGIN + FRAME_SIZE + MAP_MARGIN;
        var mapArea = Region("Map", gameplay, 0f, 1f, new Vector4(0f, BottomBarLayout.TOP + MAP_MARGIN, 0f, mapTop));
        var map = MapTapLayout.Build<LandmarkRegionsContainer>(kit, stage.Context.Assets, mapArea, places);
        var caption = AddCaption(kit, mapArea);

        var sounds = stage.AddSounds(MapTapSounds.Names);

        stage.AddInstallers<LandmarksInstaller, LandmarksSceneObjects>(new LandmarksSceneObjects(
            sounds,
            content.Subjects,
            content.Spawning,
            map,
            stage.Context.Screen,
            picture,
            caption));
    }

    // The frame waits hidden until the stage starts.
    private static LandmarkPicture AddPicture(StageLayoutKit kit, RectTransform parent)
    {
        var frame = Place("LandmarkFrame", parent, new Vector2(0.5f, 1f), new Vector2(0f, -(HudBandLayout.HEIGHT + FRAME_MARGIN)), new Vector2(FRAME_SIZE, FRAME_SIZE), new Vector2(0.5f, 1f));
        kit.Picture(frame, "panel", FrameColor);
        var go = Place("LandmarkPicture", frame.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PICTURE_SIZE, PICTURE_SIZE));
        var image = go.AddComponent<Image>();
        // The pictures carry their own colours: drawn untinted.
        image.Color = Color.White;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var picture = go.AddComponent<LandmarkPicture>();
        picture.SetReferences(frame.Transform);
        frame.SetActive(false);
        return picture;
    }

    // Inside the map, so that it goes with the map at time-up; its pivot is the middle of its top edge, just under the pin.
    // Its width follows the name at each showing.
    private static LandmarkName AddCaption(StageLayoutKit kit, GameObject map)
    {
        var go = Place("LandmarkName", map.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(DesignSpace.Width, 90f), new Vector2(0.5f, 1f));
        // The plate comes first on the object, so it is drawn under the name: the caption reads on the sea
        // and the land alike, as the distance message does.
        Panel(go, MapTapLayout.MessagePlateColor, 45f);
        var text = kit.Label(go, string.Empty, CAPTION_FONT_SIZE, CaptionColor);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var caption = go.AddComponent<LandmarkName>();
        go.SetActive(false);
        return caption;
    }
}
