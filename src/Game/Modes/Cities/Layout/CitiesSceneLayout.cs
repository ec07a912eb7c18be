using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Modes.Cities.Data;
using AtlasRun.Game.Modes.Loading;
using AtlasRun.Game.Modes.MapTap.Layout;
using AtlasRun.Game.Stage.Layout;
using static AtlasRun.Game.Stage.Layout.StageLayoutKit;
using EngineScene = AtlasRun.Engine.Scenes.Scene;

namespace AtlasRun.Game.Modes.Cities.Layout;

/// <summary>
/// The code that builds the Cities scene: the shared stage HUD, the asked city's name under the
/// HUD, the map below it across the screen's width, the scene's sounds, and the scene context with the
/// common, stage and Cities installers, the Cities installer given one record of what the layout built and loaded.
/// </summary>
internal static class CitiesSceneLayout
{
    public const float LABEL_HEIGHT = 150f;
    public const float MAP_MARGIN = 20f;

    private const float LABEL_MAX_SIZE = 84f;
    private const int LABEL_MIN_SIZE = 48;
    private static readonly Color LabelPanelColor = Color.FromHex("#132847");

    /// <summary>Builds the Cities stage into <paramref name="scene"/>. Throws, naming the file, when a data or settings asset cannot be read or the stage's content breaks a rule.</summary>
    public static void Build(EngineScene scene) => Build(scene, null, null);

    /// <summary>As <see cref="Build(EngineScene)"/>, asking from <paramref name="cities"/> and <paramref name="spawningSettings"/> where given instead of the shipped data.</summary>
    internal static void Build(EngineScene scene, Data.Cities? cities, CitiesSpawningSettings? spawningSettings)
    {
        var stage = StageSceneLayout.Begin(scene, Scene.Cities);
        var kit = stage.Kit;

        var content = new ModeDataLoader(stage.Context.Assets).LoadCitiesStage(cities, spawningSettings);
        var places = content.Subjects.Tiers.SelectMany(t => t.Cities).Select(c => c.Name).ToHashSet(StringComparer.Ordinal);

        var gameplay = stage.Hud.GameplayCanvas.Transform;
        var label = AddCityLabel(kit, gameplay);
        var mapTop = HudBandLayout.HEIGHT + LABEL_HEIGHT + MAP_MARGIN;
        var mapArea = Region("Map", gameplay, 0f, 1f, new Vector4(0f, BottomBarLayout.TOP + MAP_MARGIN, 0f, mapTop));
        var map = MapTapLayout.Build<CityRegionsContainer>(kit, stage.Context.Assets, mapArea, places);

        var sounds = stage.AddSounds(MapTapSounds.Names);

        stage.AddInstallers<CitiesInstaller, CitiesSceneObjects>(new CitiesSceneObjects(
            sounds,
            content.Subjects,
            content.Spawning,
            map,
            stage.Context.Screen,
            label));
    }

    // The name sits on a band just under the HUD; long names shrink to fit.
    private static CityLabel AddCityLabel(StageLayoutKit kit, RectTransform parent)
    {
        var go = Place("CityLabel", parent, new Vector2(0.5f, 1f), new Vector2(0f, -HudBandLayout.HEIGHT), new Vector2(DesignSpace.Width, LABEL_HEIGHT), new Vector2(0.5f, 1f));
        Panel(go, LabelPanelColor.WithAlpha(0.6f), 0f);
        var textObject = Stretched("Text", go.Transform);
        textObject.Transform.SizeDelta = new Vector2(-80f, 0f);
        var text = kit.Label(textObject, string.Empty, LABEL_MAX_SIZE, Color.White);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.BestFit = true;
        text.MinSize = LABEL_MIN_SIZE;
        text.MaxSize = (int)LABEL_MAX_SIZE;
        var label = go.AddComponent<CityLabel>();
        label.SetReferences(text);
        return label;
    }
}
