using System.Numerics;
using AtlasRun.Container.Contexts;
using AtlasRun.Engine.Audio;
using AtlasRun.Engine.Input;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Layout;
using EngineScene = AtlasRun.Engine.Scenes.Scene;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Scenes;

/// <summary>
/// What every scene of the game holds, built in code: the event system, the scene
/// context, a canvas with a background and the scene's title, a popup layer with the error popup, the
/// loading bar (hidden until needed) and the scene's sound sources. Each scene's builder adds its own parts.
/// </summary>
internal sealed class SceneLayout
{
    /// <summary>The sounds the popups play: their pop-in and pop-out, the error popup's close button, and the shop's tabs and balances.</summary>
    public static readonly IReadOnlyList<string> PopupSounds = [FX.SWOOSH_1, FX.SWOOSH_2, FX.SMALL_BUTTON, FX.TAB_SWITCH, FX.COINS, FX.ENERGY];

    private static readonly Color BackgroundColor = Color.FromHex("#1E3A66");
    private static readonly Vector2 ErrorPopupSize = new(900f, 640f);
    private static readonly Color PanelTextColor = Color.FromHex("#132847");
    private static readonly Color TrackColor = Color.FromHex("#132847");
    private static readonly Color BarColor = Color.FromHex("#FFD34D");

    private SceneLayout(EngineScene scene, Scene which)
    {
        Scene = scene;
        Which = which;
        var context = scene.Context;
        EventSystem = scene.CreateObject("EventSystem").AddComponent<EventSystem>();
        SceneContext = scene.CreateObject("SceneContext").AddComponent<SceneContext>();
        GlobalMixer = GameMixers.Global(context.Audio);
        AudioSources = AudioSourcesBuilder.Build(scene.CreateObject("Audio"), context.Assets, GlobalMixer, PopupSounds);
        Canvas = AtlasRun.Engine.Ui.Canvas.CreateRoot(scene).Transform;
        Stretched("Background", Canvas).AddComponent<Image>().Color = BackgroundColor;
        Title = AddTitle(which.ToString());
        PopupLayer = Stretched("Popups", Canvas).Transform;
        ErrorPopup = AddErrorPopup();
        LoadingBar = AddLoadingBar();
    }

    public EngineScene Scene { get; }

    public Scene Which { get; }

    public EventSystem EventSystem { get; }

    /// <summary>The scene context; its object also holds the scene's installers.</summary>
    public SceneContext SceneContext { get; }

    public AudioMixer GlobalMixer { get; }

    public AudioSources AudioSources { get; }

    public RectTransform Canvas { get; }

    public Text Title { get; }

    /// <summary>Holds the popups, above the scene's content and below the loading bar.</summary>
    public RectTransform PopupLayer { get; }

    public ErrorNotificationPopup ErrorPopup { get; }

    public LoadingBar LoadingBar { get; }

    /// <summary>Lays out the shared parts of <paramref name="which"/>'s scene.</summary>
    public static SceneLayout Build(EngineScene scene, Scene which) => new(scene, which);

    /// <summary>Adds an installer component to the scene context, after those added before it.</summary>
    public T AddInstaller<T>()
        where T : Container.InstallerBehaviour, new()
    {
        var installer = SceneContext.GameObject.AddComponent<T>();
        SceneContext.Installers.Add(installer);
        return installer;
    }

    /// <summary>Adds the backend's installer, binding this scene's error popup; after the installer of the popup stack and loading bar.</summary>
    public PlayFabInstaller AddBackendInstaller()
    {
        var installer = AddInstaller<PlayFabInstaller>();
        installer.SetReferences(new PlayFabSceneObjects(ErrorPopup));
        return installer;
    }

    /// <summary>
    /// Adds a closed popup to the popup layer: a dimmed backdrop over the whole screen that takes every press, so
    /// nothing below an open popup reacts, with a panel of <paramref name="size"/> in its middle; its object inactive.
    /// </summary>
    public (T Popup, RectTransform Panel) AddPopup<T>(string name, Vector2 size)
        where T : Popup, new() =>
        StagePopupKit.Add<T>(PopupLayer, name, size);

    private Text AddTitle(string content)
    {
        var title = new GameObject("Title", Canvas);
        Place(title.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -240f), new Vector2(1000f, 160f));
        var text = title.AddComponent<Text>();
        text.Content = content;
        text.Font = SceneFonts.Bold(Scene.Context);
        text.FontSize = 96f;
        text.Color = Color.White;
        text.Alignment = Alignment.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }

    // The error popup covers the screen with a dimmed backdrop that takes every press, over whatever popup
    // it answers for, and shows its card in the middle.
    private ErrorNotificationPopup AddErrorPopup()
    {
        var (popup, panel) = AddPopup<ErrorNotificationPopup>("ErrorNotificationPopup", ErrorPopupSize);
        var message = Stretched("Message", panel);
        message.Transform.SizeDelta = new Vector2(-120f, -200f);
        message.Transform.AnchoredPosition = new Vector2(0f, -40f);
        var label = message.AddComponent<Text>();
        label.Font = SceneFonts.Regular(Scene.Context);
        label.FontSize = 48f;
        label.Color = PanelTextColor;
        label.Alignment = Alignment.MiddleCenter;
        label.RaycastTarget = false;
        popup.SetReferences(label);

        var close = new GameObject("CloseButton", panel);
        Place(close.Transform, new Vector2(1f, 1f), new Vector2(-80f, -80f), new Vector2(110f, 110f));
        var icon = close.AddComponent<Image>();
        icon.Sprite = Scene.Context.Assets.GetSprite("icon_close");
        icon.Color = PanelTextColor;
        var button = close.AddComponent<Button>();
        button.TargetGraphic = icon;
        button.OnClick.AddListener(popup.Close);
        return popup;
    }

    private LoadingBar AddLoadingBar()
    {
        var holder = new GameObject("LoadingBar", Canvas);
        Place(holder.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 240f), new Vector2(640f, 28f));
        holder.AddComponent<RectMask2D>();
        var track = Stretched("Background", holder.Transform);
        var trackImage = track.AddComponent<Image>();
        trackImage.Color = TrackColor;
        trackImage.CornerRadius = 14f;
        var bar = new GameObject("Bar", holder.Transform);
        Place(bar.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160f, 28f));
        var barImage = bar.AddComponent<Image>();
        barImage.Color = BarColor;
        barImage.CornerRadius = 14f;
        var loadingBar = holder.AddComponent<LoadingBar>();
        loadingBar.SetReferences(bar.Transform, track.Transform);
        holder.SetActive(false);
        return loadingBar;
    }

    private static GameObject Stretched(string name, RectTransform parent)
    {
        var go = new GameObject(name, parent);
        go.Transform.Stretch();
        return go;
    }

    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }
}
