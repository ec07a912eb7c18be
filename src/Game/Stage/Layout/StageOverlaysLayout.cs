/*
 * Builds the countdown and the time-up banner as two siblings under one parent and exposes the
 * component on each. Build runs the private constructor, which fills each object, adds its
 * component and only then deactivates it, so both wait hidden until they are activated. The
 * countdown's first picture and its whole sprite list come from the same array of names.
 */
using System.Numerics;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Stage.Animations;
using AtlasRun.Game.Stage.Clock;
using static AtlasRun.Game.Stage.Layout.StageLayoutKit;

namespace AtlasRun.Game.Stage.Layout;

/// <summary>What plays over the whole stage: the start countdown, over a dimmed screen, and the time-up banner.</summary>
internal sealed class StageOverlaysLayout
{
    /// <summary>The countdown's pictures in showing order.</summary>
    public static readonly IReadOnlyList<string> CountdownMessages = ["countdown_3", "countdown_2", "countdown_1", "countdown_go"];

    /// <summary>The time-up banner's words.</summary>
    public const string TIME_UP_TEXT = "Time's up!";

    /// <summary>
    /// Black at 0.45 opacity, so 55% of the stage's colour still shows through.
    /// </summary>
    private static readonly Color Dim = new(0f, 0f, 0f, 0.45f);

    private StageOverlaysLayout(StageLayoutKit kit, AssetStore assets, RectTransform parent)
    {
        var centre = new Vector2(0.5f, 0.5f);

        var countdown = Stretched("Countdown", parent);
        // Panel turns the raycast target off, so the dimming itself takes no presses.
        Panel(countdown, Dim, 0f);
        var title = kit.Label(Place("Title", countdown.Transform, centre, new Vector2(0f, 360f), new Vector2(1000f, 140f)), string.Empty, 88f, Color.White);
        var picture = Place("Message", countdown.Transform, centre, new Vector2(0f, 20f), new Vector2(240f, 240f));
        var image = kit.Picture(picture, CountdownMessages[0], Accent);
        // Every message grows from nothing, as the countdown leaves the picture after each one.
        picture.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        Countdown = countdown.AddComponent<Countdown>();
        // ToArray looks the sprites up now, at build time, and keeps the order of the names, so
        // index 0 is the picture the image already holds.
        Countdown.SetReferences(image, title, CountdownMessages.Select(assets.GetSprite).ToArray());
        countdown.SetActive(false);

        var banner = Place("TimeUp", parent, centre, new Vector2(0f, 60f), new Vector2(860f, 220f));
        kit.Picture(banner, "ribbon", Bad);
        // The text sits on its own child, stretched over the 860 by 220 ribbon, so it resizes and
        // hides with the banner.
        kit.Label(Stretched("Text", banner.Transform), TIME_UP_TEXT, 104f, Color.White);
        TimeUp = banner.AddComponent<TimeUp>();
        banner.SetActive(false);
    }

    public Countdown Countdown { get; }

    public TimeUp TimeUp { get; }

    public static StageOverlaysLayout Build(StageLayoutKit kit, AssetStore assets, RectTransform parent) => new(kit, assets, parent);
}
