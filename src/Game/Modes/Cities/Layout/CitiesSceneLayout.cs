using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Core.Installers;
using AtlasRun.Game.Menu.Shop;
using AtlasRun.Game.Modes.Cities.Data;
using AtlasRun.Game.Modes.Loading;
using AtlasRun.Game.Modes.MapTap.Layout;
using AtlasRun.Game.Scenes;
using AtlasRun.Game.Stage.Installers;
using AtlasRun.Game.Stage.Layout;
using AtlasRun.Game.Stage.Settings.Loading;
using static AtlasRun.Game.Stage.Layout.StageLayoutKit;
using EngineScene = AtlasRun.Engine.Scenes.Scene;

namespace AtlasRun.Game.Modes.Cities.Layout;

/// <summary>
/// The Cities scene as an editor would have saved it: the shared stage HUD, the asked city's name under the
/// HUD, the map below it across the screen's width, the scene's sounds, and the scene context with the
/// common, stage and Cities installers, every reference wired.
/// </summary>
internal static class CitiesSceneLayout
{
    public const float LABEL_HEIGHT = 150f;
    public const float MAP_MARGIN = 20f;

    private const float LABEL_MAX_SIZE = 84f;
    private const int LABEL_MIN_SIZE = 48;
    private static readonly Color LabelPanelColor = Color.FromHex("#132847");

    /// <summary>Builds the Cities stage into <paramref name="scene"/>. Throws, naming the file, when a data or settings asset cannot be read.</summary>
    public static void Build(EngineScene scene) => Build(scene, null, null);

    /// <summary>As <see cref="Build(EngineScene)"/>, asking from <paramref name="cities"/> and <paramref name="spawningSettings"/> where given instead of the shipped data.</summary>
    internal static void Build(EngineScene scene, Data.Cities? cities, CitiesSpawningSettings? spawningSettings)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var context = scene.Context;
        var shared = SceneLayout.Build(scene, Scene.Cities);
        var hud = StageLayout.Build(shared);
        var kit = new StageLayoutKit(context.Assets, SceneFonts.Bold(context), SceneFonts.Regular(context));

        var data = new ModeDataLoader(context.Assets);
        cities ??= data.LoadCities();
        var places = cities.Tiers.SelectMany(t => t.Cities).Select(c => c.Name).ToHashSet(StringComparer.Ordinal);

        var gameplay = hud.GameplayCanvas.Transform;
        var label = AddCityLabel(kit, gameplay);
        var mapTop = HudBandLayout.HEIGHT + LABEL_HEIGHT + MAP_MARGIN;
        var mapArea = Region("Map", gameplay, 0f, 1f, new Vector4(0f, BottomBarLayout.HEIGHT + MAP_MARGIN, 0f, mapTop));
        var map = MapTapLayout.Build<CityRegionsContainer>(kit, context.Assets, mapArea, places);

        var sceneMixer = GameMixers.ForScene(context.Audio, Scene.Cities);
        var sounds = AudioSourcesBuilder.Build(scene.CreateObject("StageAudio"), context.Assets, sceneMixer, MapTapSounds.Names);

        var settings = SharedSettings.Of(context);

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
        shared.AddInstaller<CitiesInstaller>().SetReferences(
            new CitiesAssets(
                cities,
                spawningSettings ?? data.LoadCitiesSpawningSettings(),
                settings.Timer(Scene.Cities),
                settings.Timer(Scene.Landmarks)),
            map,
            label,
            sounds,
            sceneMixer,
            context.Screen);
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
