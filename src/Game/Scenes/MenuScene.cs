using AtlasRun.Engine.Mathematics;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Menu;
using AtlasRun.Game.Menu.Profile;
using AtlasRun.Game.Menu.Ranking;
using AtlasRun.Game.Results.Titles;
using AtlasRun.Game.Stage.Layout;
using AtlasRun.Game.Stage.Leaderboards;
using AtlasRun.Game.Stage.Settings.Loading;
using static AtlasRun.Game.Scenes.MenuLayoutKit;
using EngineScene = AtlasRun.Engine.Scenes.Scene;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;
using Music = AtlasRun.Game.Core.GameConstants.Audio.Music;

namespace AtlasRun.Game.Scenes;

/// <summary>
/// The main menu: the balances along the top, the player's badge, the game's name, the play button and the
/// social log-in button, the bottom bar (shop, ranking, settings), the Menu's popups and the tutorials' overlay.
/// </summary>
internal static class MenuScene
{
    /// <summary>The game's name, shown large in the middle of the Menu.</summary>
    public const string GAME_NAME = "AtlasRun";

    /// <summary>Every sound the Menu plays, its popups' included.</summary>
    public static readonly IReadOnlyList<string> Sounds =
        SceneLayout.PopupSounds.Concat([Music.MENU_MUSIC, FX.LARGE_BUTTON, FX.BOTTOM_BAR_BUTTON, FX.COINS, FX.ENERGY, FX.TAB_SWITCH]).Distinct().ToArray();

    public static void Build(EngineScene scene)
    {
        var context = scene.Context;
        var common = CommonSceneLayout.BuildWithOwnSounds(scene, Scene.Menu);
        var shared = common.Shared;
        var kit = new MenuLayoutKit(new StageLayoutKit(context.Assets, SceneFonts.Bold(context), SceneFonts.Regular(context)));
        var sceneMixer = GameMixers.ForScene(context.Audio, Scene.Menu);
        var sounds = AudioSourcesBuilder.Build(scene.CreateObject("MenuAudio"), context.Assets, sceneMixer, Sounds);

        // The Menu's own screen sits between the background and the popups.
        var screen = Stretched("MenuScreen", shared.Canvas);
        screen.Transform.SetSiblingIndex(shared.PopupLayer.GetSiblingIndex());
        shared.Title.GameObject.SetActive(false);

        var widgets = MenuWidgetsLayout.Build(kit, screen.Transform);
        var popups = MenuPopupsLayout.Build(kit, shared, context.Assets, typeof(MenuScene).Assembly.GetName().Version?.ToString(3) ?? "1.0.0");
        var tutorials = TutorialsLayout.Build(kit, shared, context.Assets);
        widgets.Profile.SetReferences(widgets.ProfileParts.Name, widgets.ProfileParts.Score, widgets.ProfileParts.Picture, context.Assets.GetSprite("avatar_default"), widgets.ProfileParts.Icon, Ornaments(context.Assets));
        widgets.ProfileParts.Button.OnClick.AddListener(widgets.Profile.OpenPlayerProfilePopup);

        shared.AddInstaller<MenuInstaller>().SetReferences(new MenuSceneObjects(
            popups,
            widgets.Energy,
            TitleContainerLoader.Load(context.Assets),
            tutorials,
            sceneMixer,
            sounds,
            SharedSettings.Of(context).Reward));
        shared.AddInstaller<RankingInstaller>();
    }

    /// <summary>The ornament of each purchase rank, 1 to 4.</summary>
    public static IReadOnlyList<Ornaments> Ornaments(Engine.Assets.AssetStore assets) =>
    [
        new(1, assets.GetSprite("ornament_1"), Color.FromHex("#CD7F32")),
        new(2, assets.GetSprite("ornament_2"), Color.FromHex("#C0C0C0")),
        new(3, assets.GetSprite("ornament_3"), Color.FromHex("#FFD34D")),
        new(4, assets.GetSprite("ornament_4"), Color.FromHex("#7FDBFF")),
    ];
}
