/*
 * Builds the pause popup on the given layer and returns it with its controls wired. Build first
 * gets the popup component and its panel, since the buttons' listeners are methods of that popup,
 * then fills the panel and passes it the two toggles. Switch makes each toggle out of stacked
 * pictures.
 */
using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Stage.Popups;
using AtlasRun.Game.Stage.Ui;
using static AtlasRun.Game.Stage.Layout.StageLayoutKit;
using static AtlasRun.Game.Stage.Layout.StagePopupKit;

namespace AtlasRun.Game.Stage.Layout;

/// <summary>The pause popup: a title, the music and sound switches, and the resume, restart and menu buttons.</summary>
internal static class PausePopupLayout
{
    public const string TITLE = "Paused";

    public static PausePopup Build(StageLayoutKit kit, RectTransform layer)
    {
        var (popup, panel) = StagePopupKit.Add<PausePopup>(layer, "PausePopup", new Vector2(860f, 1060f));
        var top = new Vector2(0.5f, 1f);
        kit.Label(Place("Title", panel, top, new Vector2(0f, -100f), new Vector2(760f, 120f)), TITLE, 84f, InkColor);

        // The pair sits 150 either side of the middle; at 170 wide, that leaves a gap of 130
        // between them.
        var music = Switch(kit, panel, "MusicToggle", new Vector2(-150f, -300f), "icon_music", "Music");
        var sound = Switch(kit, panel, "SoundToggle", new Vector2(150f, -300f), "icon_sound", "Sound");

        var resume = TextButton(kit, panel, "ResumeButton", new Vector2(0f, -70f), new Vector2(640f, 140f), "Resume", Good, "icon_play", 60f);
        resume.OnClick.AddListener(popup.Close);
        var restart = TextButton(kit, panel, "RestartButton", new Vector2(0f, -240f), new Vector2(640f, 140f), "Restart", Streak, "icon_restart", 60f);
        restart.OnClick.AddListener(popup.RestartStage);
        var menu = TextButton(kit, panel, "MenuButton", new Vector2(0f, -410f), new Vector2(640f, 140f), "Menu", MutedColor, "icon_home", 60f);
        menu.OnClick.AddListener(popup.GoToMenu);

        popup.SetReferences(music, sound);
        return popup;
    }

    // A round switch: grey with the icon's "off" picture when off, green with its "on" picture when on, and its name under it.
    private static Toggle Switch(StageLayoutKit kit, RectTransform panel, string name, Vector2 position, string icon, string caption)
    {
        const float size = 170f;
        var go = Place(name, panel, new Vector2(0.5f, 1f), position, new Vector2(size, size));
        var background = Panel(go, MutedColor, size / 2f);
        // Panel and Picture turn pointer input off, so it is turned back on here for the disc that
        // takes the press.
        background.RaycastTarget = true;
        // Made before the icon and covering the whole disc: when shown, it hides the grey beneath
        // while the icon is drawn over it.
        var on = Stretched("On", go.Transform);
        var mark = Panel(on, Good, size / 2f);
        var iconObject = Place("Icon", go.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.55f, size * 0.55f));
        var picture = kit.Picture(iconObject, icon + "_on", Color.White);
        kit.Label(Place("Caption", go.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -50f), new Vector2(300f, 70f)), caption, 48f, InkColor);
        var toggle = go.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        toggle.Graphic = mark;
        // Starts on, in step with the "_on" picture set above.
        toggle.IsOn = true;
        // Both pictures are looked up by suffix, so an icon name needs two sprites: "icon_music"
        // takes "icon_music_on" and "icon_music_off".
        iconObject.AddComponent<SwitchIcon>().SetReferences(toggle, picture, kit.Sprite(icon + "_on"), kit.Sprite(icon + "_off"));
        return toggle;
    }
}
