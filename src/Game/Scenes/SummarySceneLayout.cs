/*
 * Builds the object tree of the results scene in one constructor pass and hands the finished
 * references to the installers. Build runs the private constructor and returns just its Objects,
 * so the layout instance serves only while the scene is being made. The constructor fills _shared
 * and then _kit before anything else, because the Add methods take their parents, labels, pictures
 * and bursts from those two. Each Add method places objects under a parent and wires a component
 * to them through SetReferences. Later siblings draw over earlier ones, so the order of the calls
 * is also the stacking order.
 */
using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Core.Installers;
using AtlasRun.Game.Menu.Shop;
using AtlasRun.Game.Results.RateUs;
using AtlasRun.Game.Results.Ranking;
using AtlasRun.Game.Results.Reward;
using AtlasRun.Game.Results.Summary;
using AtlasRun.Game.Results.Titles;
using AtlasRun.Game.Stage;
using AtlasRun.Game.Stage.Layout;
using static AtlasRun.Game.Stage.Layout.StageLayoutKit;
using EngineScene = AtlasRun.Engine.Scenes.Scene;

namespace AtlasRun.Game.Scenes;

/// <summary>
/// The results of a run, top to bottom: the title the total reaches, the score card (the run total and the
/// four stages), the friends ranking the player's row climbs in (or nothing, for a player without friends),
/// the coin reward with its double-reward button, and the home button; the fireworks and the congratulations
/// over all of it, and the rate-us prompt on the popup layer.
/// </summary>
internal sealed class SummarySceneLayout
{
    public static readonly Color CardColor = Color.FromHex("#F4F6FA");
    public static readonly Color CardText = Color.FromHex("#132847");
    public static readonly Color RowColor = Color.FromHex("#FFFFFF");
    /// <summary>
    /// Goes into the cell settings beside the templates; the player's own template is still built
    /// with RowColor.
    /// </summary>
    public static readonly Color MainRowColor = Color.FromHex("#FFE38A");
    /// <summary>
    /// Serves as the text colour of secondary labels and also as the fill of the "Never" button in
    /// the rate-us prompt.
    /// </summary>
    public static readonly Color Muted = Color.FromHex("#5B6B84");

    /// <summary>
    /// Shared by the banner, both score panels, the card, the list and the reward row, so their
    /// edges line up. It is also the default width of a Line.
    /// </summary>
    private const float WIDTH = 960f;
    private const float VIEWPORT_HEIGHT = 580f;
    /// <summary>
    /// Sizes both the panel and the card inside it. Four rows end 744 below the card's top; a fifth
    /// would reach 856 and pass the 820 given here.
    /// </summary>
    private const float ONLY_SCORE_HEIGHT = 820f;
    private static readonly Color StageRowColor = Color.FromHex("#E3E9F2");

    private readonly SceneLayout _shared;
    private readonly StageLayoutKit _kit;

    private SummarySceneLayout(EngineScene scene)
    {
        // Supplies the canvas, title, popup layer, loading bar, event system and global mixer used
        // below, so it has to run first.
        _shared = SceneLayout.Build(scene, Scene.Summary);
        var context = scene.Context;
        _kit = new StageLayoutKit(context.Assets, SceneFonts.Bold(context), SceneFonts.Regular(context));
        var canvas = _shared.Canvas;
        _shared.Title.Transform.AnchoredPosition = new Vector2(0f, -120f);
        _shared.Title.FontSize = 80f;
        _shared.Title.Content = "Run Complete";

        AddTitleBanner(canvas);
        var onlyScore = AddOnlyScore(canvas);
        var leaderboard = AddLeaderboard(canvas);
        // Needs the leaderboard made just before it, since the list is placed inside that panel
        // and shares its position and visibility.
        var content = AddRanking(leaderboard.Transform);
        AddReward(canvas);
        var home = AddHomeButton(canvas);
        var fireworks = AddFireworks(canvas);
        var rateUs = AddRateUsPopup();

        // The scene's content was added after the shared layers; the popups and the loading bar stay above it.
        _shared.PopupLayer.SetAsLastSibling();
        // Moved after the popup layer, so the loading bar ends up above the popups as well as
        // above the scene's content.
        _shared.LoadingBar.Transform.SetAsLastSibling();

        var mixer = GameMixers.ForScene(context.Audio, Scene.Summary);
        // Distinct matters because a sound may be named both by this scene and by the shared
        // popups; such a name is passed on once.
        var sounds = AudioSourcesBuilder.Build(scene.CreateObject("SummaryAudio"), context.Assets, mixer, SummarySounds.Names.Concat(SceneLayout.PopupSounds).Distinct());
        var settings = Path.Combine(context.Assets.Root, "settings");
        // The shop popup has to exist before the common installer's references are put together,
        // as it is one of them.
        var (shop, _) = _shared.AddPopup<ShopPopup>("ShopPopup", ShopPopupLayout.PanelSize);
        _shared.AddInstaller<CommonInstaller>().SetReferences(new CommonSceneObjects(_shared.EventSystem, _shared.LoadingBar, shop, _shared.GlobalMixer));
        _shared.AddBackendInstaller();
        // Arguments are evaluated from top to bottom, so the row templates are created here,
        // followed by the reading of the rate-us settings and the titles. A failed read therefore
        // throws after the objects above have been added to the scene.
        Objects = new SummarySceneObjects(
            content,
            RowTemplates(leaderboard.Transform),
            onlyScore,
            leaderboard,
            home,
            fireworks,
            rateUs,
            RateUsSettingsLoader.Load(settings),
            TitleContainerLoader.Load(context.Assets),
            mixer,
            sounds);
        // Passes the same instance that Build returns, so Objects must be assigned before this
        // call.
        _shared.AddInstaller<SummaryInstaller>().SetReferences(Objects);
    }

    public SummarySceneObjects Objects { get; }

    /// <summary>Builds the Summary scene. Throws, naming the file, when its titles or rate-us settings cannot be read.</summary>
    public static SummarySceneObjects Build(EngineScene scene) => new SummarySceneLayout(scene).Objects;

    /// <summary>
    /// Anchor at the middle of the parent's top edge: y is 0 there and grows more negative further
    /// down.
    /// </summary>
    private static Vector2 Top => new(0.5f, 1f);

    private void AddTitleBanner(RectTransform canvas)
    {
        // The picture hangs from the banner's top edge and the name stands on its bottom edge, so
        // a change of the 260 height moves the two apart or together.
        var banner = Place("SummaryTitles", canvas, Top, new Vector2(0f, -330f), new Vector2(WIDTH, 260f));
        var picture = Place("Picture", banner.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(170f, 170f));
        var image = _kit.Picture(picture, "title_backpack", Color.White);
        var name = Place("Title", banner.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(WIDTH, 70f));
        var text = _kit.Label(name, "Backpacker", 58f, Accent);
        banner.AddComponent<SummaryTitles>().SetReferences(image, text);
    }

    /// <summary>The friends ranking's panel: a compact score card, the stages side by side, above the ranking.</summary>
    private SummaryLeaderboard AddLeaderboard(RectTransform canvas)
    {
        // Centred 1060 below the canvas top and 1060 tall, it spans 530 to 1590. The OnlyScore
        // panel, 575 to 1395, lies in the same area; both are built, and this class hides neither.
        var panel = Place("SummaryLeaderboard", canvas, Top, new Vector2(0f, -1060f), new Vector2(WIDTH, 1060f), new Vector2(0.5f, 0.5f));
        // The card covers 10 to 340 below the panel's top, which leaves a gap of 30 before the
        // list that starts at 370.
        var card = ScoreCard(panel.Transform, -175f, 330f, 92f, out var totalValue);
        var width = WIDTH / StageTable.All.Count;
        var stages = StageTable.All.Select((stage, i) =>
        {
            // Spreads the columns evenly around the middle. With four stages the width is 240 and
            // x runs -360, -120, 120, 360; the 2f keeps the half that integer division would drop.
            var x = (i - ((StageTable.All.Count - 1) / 2f)) * width;
            Line(card.Transform, stage.Column.Label + "Label", new Vector2(x, -232f), stage.Column.Label, 34f, Muted, width);
            return Line(card.Transform, stage.Column.Label + "Score", new Vector2(x, -285f), "0", 48f, CardText, width);
        }).ToArray();
        // The projection creates objects as it runs, so ToArray makes it run exactly once. The
        // array keeps the order of StageTable.All.
        return Scored<SummaryLeaderboard>(panel, card, totalValue, stages);
    }

    /// <summary>
    /// The panel of a player without friends: with no ranking below it, its card fills the room between the title
    /// and the reward, the total large and each stage on a row of its own.
    /// </summary>
    private OnlyScore AddOnlyScore(RectTransform canvas)
    {
        var panel = Place("OnlyScore", canvas, Top, new Vector2(0f, -985f), new Vector2(WIDTH, ONLY_SCORE_HEIGHT), new Vector2(0.5f, 0.5f));
        // Minus half the height puts the card's middle at the panel's middle, so the card covers
        // the panel exactly.
        var card = ScoreCard(panel.Transform, -ONLY_SCORE_HEIGHT / 2f, ONLY_SCORE_HEIGHT, 130f, out var totalValue);
        var stages = StageTable.All.Select((stage, i) =>
        {
            // Rows are 96 tall at a step of 112, which leaves 16 between them: their middles sit
            // at -360, -472, -584 and -696 for four stages.
            var row = Place(stage.Column.Label + "Row", card.Transform, Top, new Vector2(0f, -360f - (i * 112f)), new Vector2(WIDTH - 100f, 96f));
            Panel(row, StageRowColor, 28f);
            // The label is held by its left edge and the score by its right edge, each 40 inside
            // the row, so longer text grows toward the middle.
            _kit.Label(Place(stage.Column.Label + "Label", row.Transform, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(420f, 80f), new Vector2(0f, 0.5f)), stage.Column.Label, 44f, Muted, Alignment.MiddleLeft);
            return _kit.Label(Place(stage.Column.Label + "Score", row.Transform, new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(380f, 80f), new Vector2(1f, 0.5f)), "0", 52f, CardText, Alignment.MiddleRight);
        }).ToArray();
        return Scored<OnlyScore>(panel, card, totalValue, stages);
    }

    /// <summary>A score card with its "TOTAL" heading and the run total below it, <paramref name="height"/> tall, its middle <paramref name="y"/> below the panel's top.</summary>
    private GameObject ScoreCard(RectTransform panel, float y, float height, float totalSize, out Text totalValue)
    {
        var card = Place("ScoreCard", panel, Top, new Vector2(0f, y), new Vector2(WIDTH, height));
        Panel(card, CardColor, 36f);
        Line(card.Transform, "Total", new Vector2(0f, -60f), "TOTAL", 36f, Muted);
        // A Line is 1.3 times its font size tall, so half of that is 0.65. Subtracting it keeps
        // the top of the number 70 below the card's top at either size: y is -129.8 for size 92
        // and -154.5 for 130.
        totalValue = Line(card.Transform, "TotalScore", new Vector2(0f, -70f - (totalSize * 0.65f)), "0", totalSize, CardText);
        return card;
    }

    /// <summary>
    /// Finishes both score panels the same way: the score component goes on the card, and the
    /// panel's own component T receives it. T needs a parameterless constructor to satisfy the
    /// new() constraint.
    /// </summary>
    private T Scored<T>(GameObject panel, GameObject card, Text totalValue, Text[] stages)
        where T : SummaryPanel, new()
    {
        var scores = card.AddComponent<SummaryScores>();
        // The burst shares the total's parent and anchor, so reusing its anchored position centres
        // the particles on the number.
        scores.SetReferences(
            new SummaryScoreTexts(totalValue, stages),
            _kit.Burst("Particles", card.Transform, Top, totalValue.Transform.AnchoredPosition, Accent, count: 30));
        var component = panel.AddComponent<T>();
        component.SetReferences(scores);
        return component;
    }

    private Text Line(RectTransform parent, string name, Vector2 position, string content, float size, Color color, float width = WIDTH) =>
        _kit.Label(Place(name, parent, Top, position, new Vector2(width, size * 1.3f)), content, size, color);

    private SummaryCellsContent AddRanking(RectTransform panel)
    {
        // Held by its top edge, so a change of VIEWPORT_HEIGHT moves only the bottom. At 580 it
        // ends 950 below the top of the 1060 tall panel.
        var viewport = Place("Viewport", panel, Top, new Vector2(0f, -370f), new Vector2(WIDTH, VIEWPORT_HEIGHT), new Vector2(0.5f, 1f));
        // The band behind the rows catches the pointer, so a drag anywhere on the list moves it.
        Panel(viewport, BandColor.WithAlpha(0.6f), 36f).RaycastTarget = true;
        viewport.AddComponent<RectMask2D>();
        // Starts with no height and is held by its top edge, so any height it is given extends
        // downward from the first row.
        var content = Place("Content", viewport.Transform, Top, Vector2.Zero, new Vector2(WIDTH, 0f), new Vector2(0.5f, 1f));
        // The player drags the list once the climb has settled; until then the view follows the player's row.
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = content.Transform;
        scroll.Viewport = viewport.Transform;
        scroll.Horizontal = false;
        scroll.Enabled = false;
        var cells = content.AddComponent<SummaryCellsContent>();
        // Receives the scroll view still disabled; nothing in this class enables it.
        cells.SetReferences(viewport.Transform, scroll);
        return cells;
    }

    private SummaryCellSettings RowTemplates(RectTransform panel)
    {
        var holder = Stretched("SummaryCellTemplates", panel);
        // Switched off before the templates are built under it, so they are never active in the
        // scene themselves and only serve as sources for rows.
        holder.SetActive(false);
        var assets = _shared.Scene.Context.Assets;
        var sprites = new SummaryCellSprites(
            assets.GetSprite("medal_gold"), assets.GetSprite("medal_silver"), assets.GetSprite("medal_bronze"), assets.GetSprite("avatar_default"));
        var friend = SummaryRowLayout.Build<SummaryCell>(_kit, holder.Transform, "SummaryCell", RowColor, sprites);
        var main = SummaryRowLayout.Build<MainSummaryCell>(_kit, holder.Transform, "MainSummaryCell", RowColor, sprites);
        // Only the player's row carries a burst, centred on the row; the friends' template has
        // none.
        main.SetReferences(_kit.Burst("Particles", main.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Accent, count: 30));
        return new SummaryCellSettings(friend.GameObject, main.GameObject, MainRowColor);
    }

    private void AddReward(RectTransform canvas)
    {
        // Anchored to the bottom edge, so here a positive y goes up. The row spans 255 to 405,
        // leaving 40 above the home button, which ends at 215.
        var row = Place("SummaryReward", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(WIDTH, 150f));
        var coins = Place("Coins", row.Transform, new Vector2(0f, 0.5f), new Vector2(250f, 0f), new Vector2(420f, 150f));
        var coin = Place("Coin", coins.Transform, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(120f, 120f));
        var coinImage = _kit.Picture(coin, "coin", Color.White);
        var amount = Place("Amount", coins.Transform, new Vector2(0f, 0.5f), new Vector2(250f, 0f), new Vector2(220f, 120f));
        var amountText = _kit.Label(amount, "+5", 84f, Accent);
        // Uses the coin's own anchor and position, so the particles start from the coin and not
        // from the middle of the group.
        var particles = _kit.Burst("Particles", coins.Transform, new Vector2(0f, 0.5f), new Vector2(70f, 0f), Accent);
        coins.SetActive(false);

        var buttonObject = Place("DoubleRewardButton", row.Transform, new Vector2(1f, 0.5f), new Vector2(-230f, 0f), new Vector2(420f, 130f));
        var background = Panel(buttonObject, Good, 65f);
        // Presses reach the button through its background, which therefore has to be a raycast
        // target.
        background.RaycastTarget = true;
        var button = buttonObject.AddComponent<Button>();
        button.TargetGraphic = background;
        var icon = Place("Icon", buttonObject.Transform, new Vector2(0f, 0.5f), new Vector2(75f, 0f), new Vector2(80f, 80f));
        _kit.Picture(icon, "icon_video_ad", Color.White);
        _kit.Label(Place("Label", buttonObject.Transform, new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(300f, 100f)), "x2 Coins", 54f, Color.White);
        buttonObject.SetActive(false);

        // The component sits on the row, which stays active, while the coins and the button under
        // it start hidden. On either of those it would be inactive along with them.
        row.AddComponent<SummaryReward>().SetReferences(coins, coinImage, particles, amountText, button);
    }

    private SummaryHomeButton AddHomeButton(RectTransform canvas)
    {
        var home = Place("SummaryHomeButton", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(380f, 130f));
        var background = Panel(home, Accent, 65f);
        background.RaycastTarget = true;
        var button = home.AddComponent<Button>();
        button.TargetGraphic = background;
        _kit.Picture(Place("Icon", home.Transform, new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(80f, 80f)), "icon_home", BandColor);
        _kit.Label(Place("Label", home.Transform, new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(260f, 100f)), "Home", 56f, BandColor);
        // Gets no references and no click listener here; it shares its object with the Button
        // added above.
        return home.AddComponent<SummaryHomeButton>();
    }

    private Fireworks AddFireworks(RectTransform canvas)
    {
        // Fills the canvas and is added after the panels and buttons, so the bursts draw over
        // them.
        var layer = Stretched("Fireworks", canvas);
        var spots = new[] { (-330f, -420f), (300f, -520f), (-250f, -820f), (340f, -900f), (0f, -640f), (-360f, -1180f) };
        // ToList creates the six bursts once and fixes their order, which follows the spots.
        var bursts = spots.Select((spot, i) => FireworkBurst(layer.Transform, i, new Vector2(spot.Item1, spot.Item2))).ToList();
        // Over the heading, so the scores and the ranking stay in view while it shows.
        var message = Place("CongratulationsMessage", layer.Transform, Top, new Vector2(0f, -150f), new Vector2(960f, 260f));
        var ribbon = _kit.Picture(message, "ribbon", Accent);
        // Lets the ribbon stretch to the full 960 by 260 of the message, whatever the proportions
        // of its sprite.
        ribbon.PreserveAspect = false;
        _kit.Label(Place("Text", message.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(700f, 110f)), "Congratulations!", 68f, BandColor);
        message.SetActive(false);
        var fireworks = layer.AddComponent<Fireworks>();
        // The layer itself stays active and only the message is hidden, so the component can run
        // before the message shows.
        fireworks.SetReferences(bursts, ribbon);
        return fireworks;
    }

    private ParticleEmitter FireworkBurst(RectTransform layer, int index, Vector2 position)
    {
        var colours = new[] { Accent, Good, Streak, Color.FromHex("#5AC8FA"), Color.FromHex("#FF6FB5"), Color.White };
        // The remainder keeps the index inside the palette: six spots use six different colours,
        // and a seventh would start again with Accent.
        var burst = _kit.Burst("Firework" + index, layer, Top, position, colours[index % colours.Length], count: 90);
        burst.StartSpeed = 620f;
        burst.Lifetime = 1.3f;
        burst.StartSize = 46f;
        // A negative y pulls the sparks down, so they arc and fall instead of flying out in
        // straight lines.
        burst.Gravity = new Vector2(0f, -300f);
        return burst;
    }

    // The prompt covers the whole screen with a dimmed backdrop that takes every press, so its panel stands out
    // from the score card of the same colour below it and nothing under it can be pressed; it pops in whole.
    private RateUsPopup AddRateUsPopup()
    {
        // The popup is created first because the three buttons below bind directly to its Rate,
        // NotNow and Never methods.
        var (popup, panel) = StagePopupKit.Add<RateUsPopup>(_shared.PopupLayer, "RateUsPopup", new Vector2(900f, 760f));
        _kit.Label(Place("Heading", panel, Top, new Vector2(0f, -90f), new Vector2(820f, 90f)), "Rate AtlasRun", 64f, CardText);
        var message = _kit.Label(Place("Message", panel, Top, new Vector2(0f, -260f), new Vector2(800f, 220f)), RateUsPopup.MESSAGE, 42f, Muted, bold: false);
        // Breaks the message into lines within its 800 wide box, so it stays inside the 900 wide
        // panel.
        message.HorizontalOverflow = HorizontalWrapMode.Wrap;
        PopupButton(panel, "Rate", "Rate now", new Vector2(0f, -440f), Good, Color.White, popup.Rate);
        // At 340 wide and 200 to either side, this button and "Never" leave 60 between them and
        // end 370 from the middle, inside the panel's 450.
        PopupButton(panel, "NotNow", "Not now", new Vector2(-200f, -600f), BandColor, Color.White, popup.NotNow);
        PopupButton(panel, "Never", "Never", new Vector2(200f, -600f), Muted, Color.White, popup.Never);
        return popup;
    }

    private void PopupButton(RectTransform panel, string name, string label, Vector2 position, Color color, Color textColor, Action onClick)
    {
        // The object name also picks the size: exactly "Rate" gives 600 wide, any other name 340.
        // Renaming that button would shrink it and its label box.
        var wide = name == "Rate";
        var go = Place(name + "Button", panel, Top, position, new Vector2(wide ? 600f : 340f, 120f));
        var background = Panel(go, color, 60f);
        background.RaycastTarget = true;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = background;
        button.OnClick.AddListener(onClick);
        _kit.Label(Place("Label", go.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(wide ? 560f : 300f, 100f)), label, 48f, textColor);
    }
}
