/*
 * Builds the Menu's popups in code and returns them together for the scene's installer. A popup's
 * builder first adds an empty popup with its panel to the shared layout, because the buttons
 * placed next take the popup's own methods as their click handlers. Widgets whose content changes
 * later are handed over at the end through SetReferences, once they exist. Settings also builds
 * the two confirmation popups and passes them back through out parameters. Nothing is kept here
 * between calls; the shared state is the fixed texts and the powerup table.
 */
using System.Numerics;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Menu;
using AtlasRun.Game.Menu.Powerups;
using AtlasRun.Game.Menu.Profile;
using AtlasRun.Game.Menu.Settings;
using AtlasRun.Game.Stage;
using static AtlasRun.Game.Scenes.MenuLayoutKit;

namespace AtlasRun.Game.Scenes;

/// <summary>Lays out the powerups popup, the settings and account popups and the profile popup on the popup layer.</summary>
internal static class MenuPopupsLayout
{
    public const string POWERUPS_TITLE = "Powerups";
    public const string POWERUPS_HINT = "Pick the powerups for this run";
    public const string SETTINGS_TITLE = "Settings";
    /// <summary>
    /// The confirmation puts Yes and No under this text, so its first paragraph has to stay a
    /// question those two words answer. The blank line sets the consequence apart from the
    /// question.
    /// </summary>
    public const string OPT_OUT_TEXT = "Stop sharing usage data?\n\nAnalytics will no longer be collected on this device. This cannot be undone in the game.";
    public const string LOG_OUT_TEXT = "Log out of Facebook?\n\nYou will play as a guest on this device, and your friends will no longer show.";
    public const string LOG_IN_OFFER_TEXT = "Play with your friends!\n\nLog in with Facebook to see your friends on the leaderboards and keep your progress safe.";

    /// <summary>
    /// Left to right in the popup, one button for each entry. Three fill the row: a fourth would be
    /// centred at x = 600, outside a panel that reaches only 480 to either side of its middle.
    /// </summary>
    private static readonly (PowerupType Type, string Sprite, string Name)[] PowerupEntries =
    [
        (PowerupType.Mentor, "powerup_mentor", "Mentor"),
        (PowerupType.ChronoBoost, "powerup_chrono_boost", "Chrono Boost"),
        (PowerupType.StreakSlice, "powerup_streak_slice", "Streak Slice"),
    ];

    /// <summary>
    /// Arguments are evaluated left to right, so the Settings call has filled optOut and disconnect
    /// by the time they are passed on. It has to stay ahead of them.
    /// </summary>
    public static MenuPopups Build(MenuLayoutKit kit, SceneLayout shared, AssetStore assets, string version) => new(
        Powerups(kit, shared),
        Settings(kit, shared, version, out var optOut, out var disconnect),
        optOut,
        disconnect,
        LogInOffer(kit, shared),
        Profile(kit, shared),
        RankingPopupLayout.Build(kit, shared, assets));

    private static PowerupsPopup Powerups(MenuLayoutKit kit, SceneLayout shared)
    {
        var (popup, panel) = shared.AddPopup<PowerupsPopup>("PowerupsPopup", new Vector2(960f, 980f));
        kit.Heading(panel, POWERUPS_TITLE);
        kit.CloseButton(panel, popup.Close);
        kit.Label(Place("Hint", panel, Top, new Vector2(0f, -175f), new Vector2(860f, 60f)), POWERUPS_HINT, 40f, Muted, bold: false);
        // The buttons stand at x = -300, 0 and 300. At 260 wide they leave gaps of 40, and 20
        // between the wider selection outlines.
        for (var i = 0; i < PowerupEntries.Length; i++)
        {
            var (type, sprite, name) = PowerupEntries[i];
            PowerupButtonOf(kit, panel, type, sprite, name, -300f + (i * 300f));
        }

        kit.TextButton("PlayButton", panel, Bottom, new Vector2(0f, 140f), new Vector2(520f, 160f), Play, MenuWidgetsLayout.PLAY_TEXT, 80f, popup.Play);
        return popup;
    }

    /// <summary>
    /// Builds one powerup choice: the clickable card, its three corner indicators and the
    /// PowerupButton component that receives them.
    /// </summary>
    private static void PowerupButtonOf(MenuLayoutKit kit, RectTransform panel, PowerupType type, string sprite, string name, float x)
    {
        // The spaces are dropped for the object's name only, so "Chrono Boost" gives
        // ChronoBoostButton while the label keeps the space.
        var go = Place(name.Replace(" ", string.Empty, StringComparison.Ordinal) + "Button", panel, Top, new Vector2(x, -420f), new Vector2(260f, 330f));
        // 20 units larger than the card both ways, which leaves a rim of 10 visible around the
        // background.
        var outline = Place("SelectedOutline", go.Transform, Middle, Vector2.Zero, new Vector2(280f, 350f));
        Panel(outline, Selected, 44f);
        var background = Panel(Stretched("Background", go.Transform), Row, 36f);
        // The background is what catches the pointer for the whole card, and the button uses it as
        // its target graphic.
        background.RaycastTarget = true;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = background;
        kit.Picture(Place("Icon", go.Transform, Middle, new Vector2(0f, 40f), new Vector2(170f, 170f)), sprite, Color.White);
        kit.Label(Place("Name", go.Transform, Bottom, new Vector2(0f, 45f), new Vector2(250f, 60f)), name, 36f, Ink);

        // The add sign, the count and the check mark share one corner spot of the same size, so
        // they would cover each other if shown together. PowerupButton gets all three.
        var add = Place("AddIndicator", go.Transform, TopRight, new Vector2(-30f, -30f), new Vector2(80f, 80f));
        kit.Picture(add, "icon_add", Play);
        var count = Place("CountIndicator", go.Transform, TopRight, new Vector2(-30f, -30f), new Vector2(80f, 80f));
        Panel(count, Ink, 40f);
        var countLabel = kit.Label(Stretched("Count", count.Transform), "0", 40f, Color.White);
        var selected = Place("SelectedIndicator", go.Transform, TopRight, new Vector2(-30f, -30f), new Vector2(80f, 80f));
        kit.Picture(selected, "icon_check", Play);

        var powerup = go.AddComponent<PowerupButton>();
        // The indicators and the outline are plain game objects of the same type, so swapping two
        // of them here would still compile and show the wrong one.
        powerup.SetReferences(type, add, count, countLabel, selected, outline);
        button.OnClick.AddListener(powerup.OnClicked);
    }

    private static SettingsPopup Settings(MenuLayoutKit kit, SceneLayout shared, string version, out OptOutPopup optOut, out DisconnectWarningPopup disconnect)
    {
        var (popup, panel) = shared.AddPopup<SettingsPopup>("SettingsPopup", new Vector2(900f, 1100f));
        kit.Heading(panel, SETTINGS_TITLE);
        kit.CloseButton(panel, popup.Close);
        var music = AudioToggle(kit, panel, "MusicToggle", "Music", "icon_music_on", -230f);
        var sound = AudioToggle(kit, panel, "SoundToggle", "Sound", "icon_sound_on", -400f);
        var logOut = kit.TextButton("LogOutButton", panel, Top, new Vector2(0f, -580f), new Vector2(600f, 120f), Danger, "Log out", 48f, popup.LogOut);
        var optOutButton = kit.TextButton("OptOutButton", panel, Top, new Vector2(0f, -730f), new Vector2(600f, 110f), Muted, "Stop sharing data", 44f, popup.OpenDeclineDataCollectionPopup);
        kit.IconButton("PrivacyButton", panel, Bottom, new Vector2(-170f, 130f), new Vector2(80f, 80f), "icon_privacy", Social, popup.OpenPrivacyPolicy);
        var privacyLabel = Place("PrivacyLabel", panel, Bottom, new Vector2(40f, 130f), new Vector2(320f, 70f));
        // A label has to be a raycast target to be clicked. It gets its own button with the icon's
        // handler, so the words open the policy as well.
        kit.Label(privacyLabel, "Privacy policy", 40f, Social, Alignment.MiddleCenter, bold: false).RaycastTarget = true;
        privacyLabel.AddComponent<Button>().OnClick.AddListener(popup.OpenPrivacyPolicy);
        var versionText = kit.Label(Place("Version", panel, Bottom, new Vector2(0f, 50f), new Vector2(600f, 50f)), string.Empty, 32f, Muted, bold: false);
        // The version label is created empty; the popup receives it together with the version
        // string.
        popup.SetReferences(logOut.GameObject, optOutButton.GameObject, music, sound, versionText, version);

        // Both confirmations come back with buttons that do nothing yet, so the listeners added
        // below are what make them work.
        optOut = Confirmation<OptOutPopup>(kit, shared, "OptOutPopup", OPT_OUT_TEXT, "Yes", Danger, "No", out var yes, out var no);
        yes.OnClick.AddListener(optOut.Yes);
        no.OnClick.AddListener(optOut.No);
        disconnect = Confirmation<DisconnectWarningPopup>(kit, shared, "DisconnectWarningPopup", LOG_OUT_TEXT, "Log out", Danger, "Cancel", out var confirm, out var cancel);
        confirm.OnClick.AddListener(disconnect.Disconnect);
        cancel.OnClick.AddListener(disconnect.HidePopup);
        return popup;
    }

    private static Toggle AudioToggle(MenuLayoutKit kit, RectTransform panel, string name, string label, string sprite, float y)
    {
        var row = Place(name, panel, Top, new Vector2(0f, y), new Vector2(760f, 140f));
        var background = Panel(row, Row, 40f);
        background.RaycastTarget = true;
        kit.Picture(Place("Icon", row.Transform, Left, new Vector2(85f, 0f), new Vector2(90f, 90f)), sprite, Ink);
        // The pivot at the left edge makes x = 160 the start of the text, 30 past the icon's end
        // at 130. With a centred pivot the 400 wide box would start at -40, outside the row.
        kit.Label(Place("Label", row.Transform, Left, new Vector2(160f, 0f), new Vector2(400f, 100f), new Vector2(0f, 0.5f)), label, 52f, Ink, Alignment.MiddleLeft);
        var box = Place("Box", row.Transform, Right, new Vector2(-90f, 0f), new Vector2(100f, 100f));
        Panel(box, Color.White, 24f);
        var check = kit.Picture(Place("Check", box.Transform, Middle, Vector2.Zero, new Vector2(80f, 80f)), "icon_check", Play);
        var toggle = row.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        toggle.Graphic = check;
        // Starts ticked without raising the toggle's change event.
        toggle.SetIsOnWithoutNotify(true);
        return toggle;
    }

    /// <summary>
    /// Lays out a message over two buttons for any popup type. The popup is created in here, so a
    /// caller has no instance whose methods it could pass in; the buttons therefore start with
    /// empty actions and go out for the caller to wire.
    /// </summary>
    private static T Confirmation<T>(MenuLayoutKit kit, SceneLayout shared, string name, string text, string yesLabel, Color yesColor, string noLabel, out Button yes, out Button no)
        where T : Core.Popups.Popup, new()
    {
        var (popup, panel) = shared.AddPopup<T>(name, new Vector2(880f, 700f));
        kit.Paragraph(Place("Message", panel, Top, new Vector2(0f, -230f), new Vector2(760f, 360f)), text, 46f, Ink);
        // Centred at -200 and 200 and 340 wide, the two buttons leave a gap of 60 between them.
        yes = kit.TextButton("YesButton", panel, Bottom, new Vector2(-200f, 120f), new Vector2(340f, 130f), yesColor, yesLabel, 50f, () => { });
        no = kit.TextButton("NoButton", panel, Bottom, new Vector2(200f, 120f), new Vector2(340f, 130f), Muted, noLabel, 50f, () => { });
        return popup;
    }

    /// <summary>
    /// Has no close button, unlike the settings popup: logging in and just playing are the two
    /// choices laid out.
    /// </summary>
    private static LogInOfferPopup LogInOffer(MenuLayoutKit kit, SceneLayout shared)
    {
        var (popup, panel) = shared.AddPopup<LogInOfferPopup>("LogInOfferPopup", new Vector2(900f, 900f));
        kit.Picture(Place("Icon", panel, Top, new Vector2(0f, -130f), new Vector2(160f, 160f)), "icon_friends", Social);
        kit.Paragraph(Place("Message", panel, Top, new Vector2(0f, -380f), new Vector2(780f, 320f)), LOG_IN_OFFER_TEXT, 46f, Ink);
        kit.TextButton("LogInButton", panel, Bottom, new Vector2(0f, 260f), new Vector2(640f, 130f), Social, MenuWidgetsLayout.LOG_IN_TEXT, 46f, popup.LogIn);
        kit.TextButton("PlayButton", panel, Bottom, new Vector2(0f, 100f), new Vector2(640f, 120f), Play, "Just play", 50f, popup.Play);
        return popup;
    }

    private static PlayerProfilePopup Profile(MenuLayoutKit kit, SceneLayout shared)
    {
        var (popup, panel) = shared.AddPopup<PlayerProfilePopup>("PlayerProfilePopup", new Vector2(900f, 1150f));
        kit.CloseButton(panel, popup.Close);
        var name = kit.Label(Place("PlayerName", panel, Top, new Vector2(0f, -100f), new Vector2(720f, 90f)), string.Empty, 60f, Ink);
        var titleImage = kit.Picture(Place("TitleImage", panel, Top, new Vector2(0f, -270f), new Vector2(180f, 180f)), "title_backpack", Color.White);
        var titleName = kit.Label(Place("TitleName", panel, Top, new Vector2(0f, -400f), new Vector2(720f, 70f)), string.Empty, 50f, Social);
        // Each stage's best, then the total's on the player's colour.
        ScoreColumn[] columns = [.. StageTable.All.Select(stage => stage.Column), StageTable.Total];
        var scores = new Text[columns.Length];
        for (var i = 0; i < columns.Length; i++)
        {
            // Rows go down in steps of 110 from -510. With four stages the total lands at -950;
            // with six it would be at -1170, below the 1150 tall panel, so a longer stage table
            // needs a taller popup.
            var row = Place(columns[i].Label + "Row", panel, Top, new Vector2(0f, -510f - (i * 110f)), new Vector2(760f, 95f));
            Panel(row, i == columns.Length - 1 ? MainPlayer : Row, 30f);
            kit.Label(Place("Label", row.Transform, Left, new Vector2(40f, 0f), new Vector2(360f, 80f), new Vector2(0f, 0.5f)), columns[i].Label, 44f, Ink, Alignment.MiddleLeft);
            scores[i] = kit.Label(Place("Score", row.Transform, Right, new Vector2(-40f, 0f), new Vector2(360f, 80f), new Vector2(1f, 0.5f)), "0", 44f, Ink, Alignment.MiddleRight);
        }

        // Relies on the total being the last column: everything before it goes in as the stage
        // scores, in the stage table's order.
        popup.SetReferences(name, scores[..^1], scores[^1], titleImage, titleName);
        return popup;
    }
}
