/*
 * Builds a crowded scene by hand so that updating, layout and drawing have a steady load to be
 * timed under. Build sets up the canvas, a header rewritten by a ScoreTicker, then a clipped
 * scrolling list and its rows, and last a looping particle emitter. Text and Place do the repeated
 * positioning. The size constants feed both Build and VisibleRows, so the count follows the layout
 * when they change.
 */
using System.Globalization;
using System.Numerics;
using AtlasRun.Engine.Input;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Scenes;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Benchmark;

/// <summary>
/// A busy screen like a ranking list during a stage: a scrolling list of rows (panel, picture, name, score and
/// a button each), a header with a ticking score and a particle effect.
/// </summary>
internal static class BenchmarkScene
{
    public const int Rows = 60;

    /// <summary>Widgets per row: panel, flag picture, name, score, button and its label.</summary>
    public const int WidgetsPerRow = 6;

    /// <summary>
    /// With 60 rows this is 60 * 6 + 4 = 364. It counts by Rows, so it fits only a screen built
    /// with that many.
    /// </summary>
    public static int WidgetCount => Rows * WidgetsPerRow + 4;

    /// <summary>The rows that show at once, the last in part: as many as the list's height holds, spacing included.</summary>
    public static int VisibleRows => (int)MathF.Ceiling((ListHeight + RowSpacing) / (RowHeight + RowSpacing));

    /// <summary>
    /// VisibleRows adds one gap to the height because the last row needs none after it: (1500 + 8)
    /// / (110 + 8) is about 12.8, which rounds up to 13.
    /// </summary>
    private const float ListHeight = 1500f;
    private const float RowHeight = 110f;
    private const float RowSpacing = 8f;

    /// <summary>Builds the screen with <paramref name="rows"/> rows in its list; the list shows about a dozen at once.</summary>
    public static void Build(Scene scene, int rows)
    {
        var assets = scene.Context.Assets;
        // Characters 32 to 126, printable ASCII, which covers the names, digits and thousands
        // commas written below.
        var font = assets.LoadFont("fonts/Nunito-SemiBold.ttf", Enumerable.Range(32, 95).ToArray(), 96);
        var panel = assets.GetSprite("panel");
        var button = assets.GetSprite("button");
        var flag = assets.LoadSprite("flags/ch.png");

        scene.CreateObject("EventSystem").AddComponent<EventSystem>();
        var canvas = Canvas.CreateRoot(scene).Transform;
        var header = Text(scene, canvas, font, "0", new Vector2(0f, 860f), new Vector2(1000f, 120f));
        scene.CreateObject("Ticker", canvas).AddComponent<ScoreTicker>().Target = header;

        var list = scene.CreateObject("List", canvas);
        list.Transform.SizeDelta = new Vector2(1000f, ListHeight);
        list.AddComponent<Image>().Color = Color.FromHex("#132847");
        list.AddComponent<RectMask2D>();
        var content = scene.CreateObject("Content", list.Transform);
        // Both anchors sit on the parent's top edge and span its width, and the pivot is at the
        // top, so the content grows downwards as rows are added. A zero SizeDelta then means
        // exactly the list's width.
        content.Transform.AnchorMin = new Vector2(0f, 1f);
        content.Transform.AnchorMax = new Vector2(1f, 1f);
        content.Transform.Pivot = new Vector2(0.5f, 1f);
        content.Transform.SizeDelta = Vector2.Zero;
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = RowSpacing;
        // Rows keep the height of 110 they set themselves; the layout only stacks them.
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        // The fitter takes its height from the stacked rows: 60 of 110 with 59 gaps of 8 make 7072
        // before any padding, far more than the 1500 shown, so there is something to scroll.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = list.AddComponent<ScrollRect>();
        scroll.Content = content.Transform;
        scroll.Horizontal = false;

        for (var i = 0; i < rows; i++)
        {
            var row = scene.CreateObject($"Row {i}", content.Transform);
            row.Transform.SizeDelta = new Vector2(980f, RowHeight);
            var background = row.AddComponent<Image>();
            background.Sprite = panel;
            background.Type = ImageType.Sliced;
            background.Color = i % 2 == 0 ? Color.FromHex("#1E3A66") : Color.FromHex("#244675");

            var picture = scene.CreateObject("Flag", row.Transform).AddComponent<Image>();
            picture.Sprite = flag;
            picture.PreserveAspect = true;
            Place(picture.Transform, new Vector2(-420f, 0f), new Vector2(100f, 80f));

            var number = (i + 1).ToString(CultureInfo.InvariantCulture);
            Text(scene, row.Transform, font, "Player " + number, new Vector2(-120f, 0f), new Vector2(420f, 80f));
            // Scores fall down the list in steps of 1250: with 60 rows, from 75,000 to 1,250.
            Text(scene, row.Transform, font, ((rows - i) * 1250).ToString("n0", CultureInfo.InvariantCulture), new Vector2(180f, 0f), new Vector2(200f, 80f));

            var action = scene.CreateObject("Button", row.Transform);
            Place(action.Transform, new Vector2(390f, 0f), new Vector2(160f, 90f));
            var face = action.AddComponent<Image>();
            face.Sprite = button;
            face.Type = ImageType.Sliced;
            action.AddComponent<Button>().TargetGraphic = face;
            Text(scene, action.Transform, font, "Go", Vector2.Zero, new Vector2(160f, 90f));
        }

        var sparks = scene.CreateObject("Sparks", canvas).AddComponent<ParticleEmitter>();
        sparks.Sprite = assets.GetSprite("particle_soft");
        sparks.Looping = true;
        sparks.Rate = 60f;
        sparks.Play();
    }

    private static Text Text(Scene scene, RectTransform parent, Engine.Assets.Font font, string content, Vector2 at, Vector2 size)
    {
        var go = scene.CreateObject("Text", parent);
        Place(go.Transform, at, size);
        var text = go.AddComponent<Text>();
        text.Font = font;
        text.FontSize = 44f;
        text.Content = content;
        text.Alignment = Alignment.MiddleCenter;
        return text;
    }

    /// <summary>
    /// Leaves anchors and pivot alone, so the position is relative to those the object already has.
    /// </summary>
    private static void Place(RectTransform rect, Vector2 at, Vector2 size)
    {
        rect.AnchoredPosition = at;
        rect.SizeDelta = size;
    }
}
