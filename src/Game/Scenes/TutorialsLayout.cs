/*
 * Builds the tutorials' overlay with its three pages and returns the Tutorials component that
 * holds them. Page makes a hidden full-screen button; Build then fills it with a card, one or more
 * fingers and a hint, and connects the tap. The profile page's tap closes the tutorials directly,
 * while the other two pass it to their own component. The overlay and its pages all start
 * inactive, so showing a page takes switching on both.
 */
using System.Numerics;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Menu.Tutorials;
using AtlasRun.Game.Stage;
using static AtlasRun.Game.Scenes.MenuLayoutKit;

namespace AtlasRun.Game.Scenes;

/// <summary>
/// Lays out the tutorials' overlay above the popups: a dimmed screen with one page per tutorial, each a card of
/// text with a pointing finger. A tap anywhere on a page goes on.
/// </summary>
internal static class TutorialsLayout
{
    public const string PROFILE_TEXT = "This is your profile!\nTap it to see your best scores and your title";
    public const string RANKING_TEXT = "See how you rank!\nPick a score and a period to compare with friends and the world";
    public const string TAP_TO_CONTINUE = "Tap to continue";

    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f);

    public static Tutorials Build(MenuLayoutKit kit, SceneLayout shared, AssetStore assets)
    {
        var overlay = Stretched("Tutorials", shared.Canvas);
        // The new overlay is the canvas's last child, and this moves it to just above the popup
        // layer. With the layer at index 5 it lands on 6, and what stood at 6 moves to 7, so
        // siblings that were above the popups stay above the tutorials.
        overlay.Transform.SetSiblingIndex(shared.PopupLayer.GetSiblingIndex() + 1);
        var tutorials = overlay.AddComponent<Tutorials>();

        var profile = Page(overlay, "PlayerProfileTutorial", out var profileButton);
        var card = Card(profile, new Vector2(0f, 230f), new Vector2(900f, 460f));
        var picture = kit.Picture(Place("Picture", card, Top, new Vector2(0f, -110f), new Vector2(150f, 150f)), "avatar_default", Color.White);
        var message = kit.Paragraph(Place("Message", card, Bottom, new Vector2(0f, 130f), new Vector2(820f, 200f)), PROFILE_TEXT, 46f, Ink);
        profile.AddComponent<PlayerProfileTutorial>().SetReferences(picture, assets.GetSprite("avatar_default"), message);
        // The finger is placed 330 above the card (560 against 230) and its result is dropped,
        // since the profile page has no use for it later.
        AddFinger(kit, profile, new Vector2(0f, 560f), 0f);
        AddHint(kit, profile);
        profileButton.OnClick.AddListener(tutorials.Close);

        var powerups = Page(overlay, "PowerupsTutorial", out var powerupsButton);
        var powerupsCard = Card(powerups, new Vector2(0f, -470f), new Vector2(900f, 400f));
        // Starts empty because one page serves three powerups; PowerupsTutorial holds the text and
        // can fill it in.
        var description = kit.Paragraph(Place("Description", powerupsCard, Middle, new Vector2(0f, 20f), new Vector2(820f, 300f)), string.Empty, 46f, Ink);
        // Pairs each powerup with its own finger, 300 apart across the page and turned half round.
        // None is hidden here, so which finger shows is up to PowerupsTutorial.
        var items = new List<PowerupsTutorial.Items>
        {
            new(PowerupType.Mentor, AddFinger(kit, powerups, new Vector2(-300f, 30f), 180f)),
            new(PowerupType.ChronoBoost, AddFinger(kit, powerups, new Vector2(0f, 30f), 180f)),
            new(PowerupType.StreakSlice, AddFinger(kit, powerups, new Vector2(300f, 30f), 180f)),
        };
        var powerupsPage = powerups.AddComponent<PowerupsTutorial>();
        powerupsPage.SetReferences(description, items);
        powerupsButton.OnClick.AddListener(powerupsPage.OnTapped);
        AddHint(kit, powerups);

        var ranking = Page(overlay, "RankingTutorial", out var rankingButton);
        var rankingCard = Card(ranking, new Vector2(0f, -510f), new Vector2(900f, 360f));
        kit.Paragraph(Place("Message", rankingCard, Middle, Vector2.Zero, new Vector2(820f, 300f)), RANKING_TEXT, 46f, Ink);
        AddFinger(kit, ranking, new Vector2(-400f, -245f), 0f);
        var rankingPage = ranking.AddComponent<RankingTutorial>();
        rankingButton.OnClick.AddListener(rankingPage.OnTapped);
        AddHint(kit, ranking);

        // Comes after the pages are complete, and passes them as profile, powerups, ranking; all
        // three are plain GameObjects, so the compiler would not notice a swap.
        tutorials.SetReferences(profile, powerups, ranking);
        overlay.SetActive(false);
        return tutorials;
    }

    private static GameObject Page(GameObject overlay, string name, out Button button)
    {
        var page = Stretched(name, overlay.Transform);
        var dim = Panel(page, Dim, 0f);
        // The dimmed panel fills the page and takes the taps, which makes the whole page the
        // button.
        dim.RaycastTarget = true;
        button = page.AddComponent<Button>();
        button.TargetGraphic = dim;
        // The page is already inactive when it is returned, so the caller adds its contents and
        // component to a hidden object.
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// Positions count from the middle of the page, so a negative y puts the card in the lower
    /// half. The transform is returned so that texts can be placed inside the card.
    /// </summary>
    private static Engine.Layout.RectTransform Card(GameObject page, Vector2 position, Vector2 size)
    {
        var card = Place("Card", page.Transform, Middle, position, size);
        Panel(card, Color.FromHex("#F4F6FA"), 40f);
        return card.Transform;
    }

    private static GameObject AddFinger(MenuLayoutKit kit, GameObject page, Vector2 position, float rotation)
    {
        var finger = Place("Finger", page.Transform, Middle, position, new Vector2(140f, 140f));
        finger.Transform.LocalRotation = rotation;
        kit.Picture(finger, "finger", Color.White);
        finger.AddComponent<Finger>();
        return finger;
    }

    private static void AddHint(MenuLayoutKit kit, GameObject page) =>
        kit.Label(Place("Hint", page.Transform, Bottom, new Vector2(0f, 235f), new Vector2(800f, 70f)), TAP_TO_CONTINUE, 40f, Color.White, bold: false);
}
