/*
 * Creates the Menu screen's objects in code under the given screen transform and returns the
 * components that the caller still has to work with. Build is the entry point; it places the
 * objects with the static helpers of MenuLayoutKit and calls the private methods for the counters,
 * the badge and the bottom bar. Where a button calls a component, that component is added first,
 * because its method is passed as the click handler. Nothing is kept in static state, so the
 * returned MenuWidgets is the caller's handle on the result.
 */
using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Menu;
using AtlasRun.Game.Menu.Counters;
using AtlasRun.Game.Menu.Profile;
using static AtlasRun.Game.Scenes.MenuLayoutKit;
using MenuScreen = AtlasRun.Game.Menu.Menu;

namespace AtlasRun.Game.Scenes;

/// <summary>Lays out the Menu screen: balances, badge, name, play and log-in buttons and the bottom bar.</summary>
internal static class MenuWidgetsLayout
{
    public const string PLAY_TEXT = "PLAY";
    /// <summary>
    /// Also the caption of the log-in button in the ranking popup's invitation, so a change here
    /// shows in both places.
    /// </summary>
    public const string LOG_IN_TEXT = "Log in with Facebook";

    public static MenuWidgets Build(MenuLayoutKit kit, RectTransform screen)
    {
        // The balances: gold and energy along the top, the three powerups below them.
        var top = Place("TopBar", screen, Top, Vector2.Zero, new Vector2(1080f, 170f), new Vector2(0.5f, 1f));
        Panel(top, Band, 0f);
        // Gold and energy mirror each other at x -270 and 270. At 420 wide they cover -480 to -60
        // and 60 to 480, which leaves 120 between them and 60 at either end of the 1080 bar.
        var gold = Counter<GoldCoins>(kit, top.Transform, "GoldCoins", "coin", new Vector2(-270f, 0f), new Vector2(420f, 110f));
        var energy = EnergyCounter(kit, top.Transform);
        var mentor = Counter<Mentor>(kit, screen, "Mentor", "powerup_mentor", new Vector2(-330f, -230f), new Vector2(280f, 90f));
        var chrono = Counter<ChronoBoost>(kit, screen, "ChronoBoost", "powerup_chrono_boost", new Vector2(0f, -230f), new Vector2(280f, 90f));
        var streak = Counter<StreakSlice>(kit, screen, "StreakSlice", "powerup_streak_slice", new Vector2(330f, -230f), new Vector2(280f, 90f));
        // Counter anchors its holder to the middle of the parent, which suits gold inside the top
        // bar. These three hang directly on the screen, so their anchors move to its top edge and
        // the y of -230 counts down from there. Left at the middle, ChronoBoost would share the
        // position (0, -230) with the play button.
        foreach (var counter in new MainMenuCurrency[] { mentor, chrono, streak })
        {
            counter.Transform.AnchorMin = Top;
            counter.Transform.AnchorMax = Top;
        }

        var (profile, parts) = Badge(kit, screen);

        var name = Place("GameName", screen, Middle, new Vector2(0f, 300f), new Vector2(1000f, 200f));
        kit.Label(name, MenuScene.GAME_NAME, 150f, Color.White);
        kit.Picture(Place("Globe", screen, Middle, new Vector2(0f, 60f), new Vector2(260f, 260f)), "title_globe", Color.White);

        // The menu component needs its own object, of no size, before the buttons exist: they take
        // menu.Play and menu.LogIn as handlers. SetReferences then closes the circle by handing
        // the finished buttons back to it.
        var menuObject = Place("Menu", screen, Middle, Vector2.Zero, Vector2.Zero);
        var menu = menuObject.AddComponent<MenuScreen>();
        var play = kit.TextButton("PlayButton", screen, Middle, new Vector2(0f, -230f), new Vector2(560f, 190f), Play, PLAY_TEXT, 96f, menu.Play);
        var logIn = kit.TextButton("LogInButton", screen, Middle, new Vector2(0f, -450f), new Vector2(640f, 130f), Social, LOG_IN_TEXT, 48f, menu.LogIn);
        menu.SetReferences(play.GameObject, logIn.GameObject);

        var bar = BottomBar(kit, screen);
        // Energy travels in its own field because the list holds the four counters made by
        // Counter, in the order gold, mentor, chrono, streak.
        return new MenuWidgets(menu, bar, energy, [gold, mentor, chrono, streak], profile, parts);
    }

    /// <summary>
    /// Builds one balance chip, with its inner sizes derived from the chip's height so that one
    /// method serves both formats. The component T is added after its icon, particles and text, and
    /// before the add button, which needs counter.Add.
    /// </summary>
    private static T Counter<T>(MenuLayoutKit kit, RectTransform parent, string name, string sprite, Vector2 position, Vector2 size)
        where T : MainMenuCurrency, new()
    {
        var holder = Place(name, parent, Middle, position, size);
        Panel(holder, Chip, size.Y / 2f);
        var icon = Place("Icon", holder.Transform, Left, new Vector2(size.Y / 2f, 0f), new Vector2(size.Y * 1.1f, size.Y * 1.1f));
        kit.Picture(icon, sprite, Color.White);
        // The text gets what is left after one chip height at either end, for the icon and the add
        // button: 420 - 2 * 110 = 200 for gold, 280 - 2 * 90 = 100 for a powerup.
        var amount = kit.Label(Place("Amount", holder.Transform, Middle, new Vector2(0f, 0f), new Vector2(size.X - (2f * size.Y), size.Y)), string.Empty, size.Y * 0.55f, Color.White);
        var particles = kit.Widgets.Burst("Particles", holder.Transform, Left, new Vector2(size.Y / 2f, 0f), Selected);
        var counter = holder.AddComponent<T>();
        counter.SetReferences(icon.Transform, particles, amount);
        kit.IconButton("AddButton", holder.Transform, Right, new Vector2(-size.Y / 2f, 0f), new Vector2(size.Y * 0.8f, size.Y * 0.8f), "icon_add", Play, counter.Add);
        return counter;
    }

    /// <summary>
    /// Energy has its own builder because it shows a countdown beside the amount and its
    /// SetReferences takes that fourth part. The offsets are fixed numbers for a chip of 420 by
    /// 110, so a new size means new offsets too.
    /// </summary>
    private static Energy EnergyCounter(MenuLayoutKit kit, RectTransform top)
    {
        var size = new Vector2(420f, 110f);
        var holder = Place("Energy", top, Middle, new Vector2(270f, 0f), size);
        Panel(holder, Chip, size.Y / 2f);
        var icon = Place("Icon", holder.Transform, Left, new Vector2(55f, 0f), new Vector2(120f, 120f));
        kit.Picture(icon, "energy", Color.White);
        // Positions count from the chip's left edge: the amount covers 115 to 225, starting where
        // the 120 wide icon ends, and the countdown chip covers 230 to 350.
        var amount = kit.Label(Place("Amount", holder.Transform, Left, new Vector2(170f, 0f), new Vector2(110f, 100f)), string.Empty, 60f, Color.White);
        var time = Place("TimeToRecharge", holder.Transform, Left, new Vector2(290f, 0f), new Vector2(120f, 70f));
        Panel(time, Band, 35f);
        var countdown = kit.Label(Stretched("Countdown", time.Transform), "00:00", 36f, Selected);
        var particles = kit.Widgets.Burst("Particles", holder.Transform, Left, new Vector2(55f, 0f), Selected);
        var energy = holder.AddComponent<Energy>();
        energy.SetReferences(icon.Transform, particles, amount, countdown);
        kit.IconButton("AddButton", holder.Transform, Right, new Vector2(-45f, 0f), new Vector2(80f, 80f), "icon_add", Play, energy.Add);
        return energy;
    }

    /// <summary>
    /// Returns the profile component together with its parts, since nothing is wired here: the
    /// caller has to connect the texts, pictures and button.
    /// </summary>
    private static (Profile Profile, ProfileBadgeParts Parts) Badge(MenuLayoutKit kit, RectTransform screen)
    {
        var badge = Place("Profile", screen, Top, new Vector2(0f, -390f), new Vector2(620f, 170f));
        var background = Panel(badge, Chip, 40f);
        // The button is reached through its background, so the panel has to accept pointer hits.
        background.RaycastTarget = true;
        var button = badge.AddComponent<Button>();
        button.TargetGraphic = background;
        var picture = kit.Picture(Place("Picture", badge.Transform, Left, new Vector2(95f, 0f), new Vector2(130f, 130f)), "avatar_default", Color.White);
        // The pivot at the left edge makes 190 the start of the text, in line with the left edge
        // of the trophy below it (215 - 25).
        var name = kit.Label(Place("Name", badge.Transform, Left, new Vector2(190f, 30f), new Vector2(330f, 70f), new Vector2(0f, 0.5f)), string.Empty, 52f, Color.White, Alignment.MiddleLeft);
        var star = Place("Trophy", badge.Transform, Left, new Vector2(215f, -38f), new Vector2(50f, 50f));
        kit.Picture(star, "trophy", Color.White);
        var score = kit.Label(Place("Score", badge.Transform, Left, new Vector2(250f, -38f), new Vector2(300f, 60f), new Vector2(0f, 0.5f)), string.Empty, 44f, Selected, Alignment.MiddleLeft);
        var icon = kit.Picture(Place("Ornament", badge.Transform, Right, new Vector2(-70f, 0f), new Vector2(100f, 100f)), "ornament_1", Color.White);
        var profile = badge.AddComponent<Profile>();
        return (profile, new ProfileBadgeParts(name, score, picture, icon, button));
    }

    /// <summary>
    /// The pivot at the bottom centre rests the bar on the screen's lower edge. Its buttons are 300
    /// wide and 360 apart, so they cover -510 to 510 of the bar's -540 to 540, with gaps of 60.
    /// </summary>
    private static MenuBottomBar BottomBar(MenuLayoutKit kit, RectTransform screen)
    {
        var bar = Place("MenuBottomBar", screen, Bottom, Vector2.Zero, new Vector2(1080f, 200f), new Vector2(0.5f, 0f));
        Panel(bar, Band, 0f);
        var component = bar.AddComponent<MenuBottomBar>();
        BarButton(kit, bar.Transform, "ShopButton", "icon_shop", "Shop", -360f, component.OpenShop);
        BarButton(kit, bar.Transform, "RankingButton", "icon_ranking", "Ranking", 0f, component.OpenRankings);
        BarButton(kit, bar.Transform, "SettingsButton", "icon_settings", "Settings", 360f, component.OpenSettings);
        return component;
    }

    private static void BarButton(MenuLayoutKit kit, RectTransform bar, string name, string sprite, string label, float x, Action onClick)
    {
        var go = Place(name, bar, Middle, new Vector2(x, 0f), new Vector2(300f, 180f));
        // A panel with zero alpha shows nothing but still takes pointer hits, so the whole 300 by
        // 180 area reacts and not just the icon and the label.
        var hit = Panel(go, new Color(1f, 1f, 1f, 0f), 30f);
        hit.RaycastTarget = true;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = hit;
        button.OnClick.AddListener(onClick);
        kit.Picture(Place("Icon", go.Transform, Middle, new Vector2(0f, 22f), new Vector2(100f, 100f)), sprite, Color.White);
        kit.Label(Place("Label", go.Transform, Middle, new Vector2(0f, -58f), new Vector2(300f, 50f)), label, 38f, Color.White);
    }
}
