/*
 * Builds the ranking popup's object tree in code and hands the finished parts to its RankingPopup
 * component. Build works through the panel in order: tabs, score-type and period filters, the two
 * lists, the invitation and a hidden row template, with Tab, Filter, List and CellTemplate each
 * making one kind of piece. Three ToggleGroup objects tie the toggles together, while the toggles
 * themselves are placed from the panel. The starting choice is also set here: Friends, the first
 * score type and the first period. SetReferences comes last because it needs the pieces built
 * before it.
 */
using System.Numerics;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Menu;
using AtlasRun.Game.Menu.Ranking;
using AtlasRun.Game.Stage;
using static AtlasRun.Game.Scenes.MenuLayoutKit;

namespace AtlasRun.Game.Scenes;

/// <summary>
/// Lays out the ranking popup: the Friends and World tabs, the score-type filters down the left side (the one
/// on slides out), the period filters above the lists, the two scrolling lists and the invitation to log in.
/// </summary>
internal static class RankingPopupLayout
{
    public const string EMPTY_TEXT = "No scores here yet";
    public const string INVITATION_TEXT = "Log in with Facebook to see how you rank among your friends";
    public const float ROW_HEIGHT = 130f;
    /// <summary>
    /// Handed to the score-type filters as their slide; the period filters pass 0 instead.
    /// </summary>
    public const float FILTER_SLIDE = -24f;

    private static readonly Vector2 PanelSize = new(1000f, 1560f);
    /// <summary>
    /// ListCentre repeats 770 and 1190 as literals, so a change here has to be made there too. With
    /// these values a list spans 195 to 965 across and 300 to 1490 down, inside the 1000 by 1560
    /// panel.
    /// </summary>
    private static readonly Vector2 ListSize = new(770f, 1190f);

    // The lists' middle, from the panel's upper left corner: right of the score-type filters, below the periods.
    private static readonly Vector2 ListCentre = new(195f + (770f / 2f), -300f - (1190f / 2f));

    /// <summary>
    /// Order counts: the entries run from left to right and the first starts switched on, here
    /// AllTime.
    /// </summary>
    private static readonly (LeaderboardPeriod Period, string Label)[] Periods =
    [
        (LeaderboardPeriod.AllTime, "All time"),
        (LeaderboardPeriod.Daily, "Today"),
        (LeaderboardPeriod.Weekly, "This week"),
    ];

    public static RankingPopup Build(MenuLayoutKit kit, SceneLayout shared, AssetStore assets)
    {
        var (popup, panel) = shared.AddPopup<RankingPopup>("RankingPopup", PanelSize);
        kit.CloseButton(panel, popup.Close);

        // Only groups the tabs: they are children of the panel, and the link is made through each
        // toggle's Group.
        var tabs = Place("Tabs", panel, Top, new Vector2(-40f, -90f), new Vector2(760f, 110f)).AddComponent<ToggleGroup>();
        var (friendsToggle, friendsLabel, friendsCanvas) = Tab(kit, panel, tabs, popup, "Friends", "icon_friends", -230f);
        var (worldToggle, worldLabel, worldCanvas) = Tab(kit, panel, tabs, popup, "World", "icon_world", 150f);
        // Set without notifying because the tab's listener is already attached, and would
        // otherwise report a click to a popup that has no references yet.
        friendsToggle.SetIsOnWithoutNotify(true);

        var scoreGroup = Place("ScoreTypes", panel, TopLeft, Vector2.Zero, Vector2.Zero).AddComponent<ToggleGroup>();
        var scoreToggles = new List<LeaderboardToggleScoreType>();
        for (var i = 0; i < StageTable.Columns.Count; i++)
        {
            var (type, label) = (StageTable.Columns[i].ScoreType, StageTable.Columns[i].Label);
            // Filters are 130 high and step down by 150, which leaves 20 between them: the third
            // is centred at -330 - 300 = -630. Their right edge is at 95 + 88 = 183, 12 short of
            // the lists, so a wider filter would soon run into them.
            var toggle = Filter<LeaderboardToggleScoreType>(kit, panel, scoreGroup, label + "Filter", label, TopLeft, new Vector2(95f, -330f - (i * 150f)), new Vector2(176f, 130f), FILTER_SLIDE, i == 0, 33f);
            toggle.SetType(type);
            scoreToggles.Add(toggle);
        }

        var periodGroup = Place("Periods", panel, Top, Vector2.Zero, Vector2.Zero).AddComponent<ToggleGroup>();
        var periodToggles = new List<LeaderboardTogglePeriod>();
        for (var i = 0; i < Periods.Length; i++)
        {
            var (period, label) = Periods[i];
            // Three filters are centred at -175, 80 and 335 from the panel's middle, so the row is
            // centred on 80, the same point as the lists' 580 from the left edge. A fourth would
            // be centred at 590, beyond the panel's edge at 500, so another period needs a
            // narrower step.
            var toggle = Filter<LeaderboardTogglePeriod>(kit, panel, periodGroup, period + "Filter", label, Top, new Vector2(-175f + (i * 255f), -240f), new Vector2(235f, 90f), 0f, i == 0, 36f);
            toggle.SetPeriod(period);
            periodToggles.Add(toggle);
        }

        var (friendsList, friendsContent, friendsScroll, friendsEmpty) = List(kit, panel, "FriendsLeaderboard");
        var (worldList, worldContent, _, worldEmpty) = List(kit, panel, "GlobalLeaderboard");
        // Agrees with the Friends tab being on at the start; both lists fill the same rectangle,
        // so showing both would overlap them.
        worldList.SetActive(false);

        // Shares the lists' centre and width, and is added after them so that it draws over them,
        // from 340 to 900 below the panel's top.
        var invitation = Place("ConnectToFacebook", panel, TopLeft, new Vector2(ListCentre.X, -620f), new Vector2(ListSize.X, 560f));
        Panel(invitation, Row, 36f);
        kit.Picture(Place("Icon", invitation.Transform, Top, new Vector2(0f, -100f), new Vector2(130f, 130f)), "icon_friends", Social);
        kit.Paragraph(Place("Message", invitation.Transform, Middle, new Vector2(0f, 10f), new Vector2(660f, 200f)), INVITATION_TEXT, 42f, Ink);
        kit.TextButton("LogInButton", invitation.Transform, Bottom, new Vector2(0f, 100f), new Vector2(560f, 120f), Social, MenuWidgetsLayout.LOG_IN_TEXT, 40f, popup.LogIn);

        var template = CellTemplate(kit, panel, assets);
        popup.SetReferences(new RankingParts(
            friendsLabel, worldLabel, Ink, Muted, friendsCanvas, worldCanvas, friendsToggle, worldToggle,
            friendsList, worldList, invitation, friendsContent, friendsScroll, worldContent,
            scoreToggles, periodToggles, template, MainPlayer, friendsEmpty, worldEmpty));
        return popup;
    }

    private static (Toggle Toggle, Text Label, Canvas Canvas) Tab(MenuLayoutKit kit, RectTransform panel, ToggleGroup group, RankingPopup popup, string name, string sprite, float x)
    {
        var tab = Place(name + "Tab", panel, Top, new Vector2(x, -100f), new Vector2(360f, 110f));
        // Its sorting order puts the active tab in front of the other within the popup, never above the
        // overlays and popups drawn after it.
        var canvas = tab.AddComponent<Canvas>();
        canvas.OverrideSorting = false;
        var background = Panel(tab, TabOff, 30f);
        background.RaycastTarget = true;
        var mark = Panel(Stretched("Active", tab.Transform), Selected, 30f);
        kit.Picture(Place("Icon", tab.Transform, Left, new Vector2(70f, 0f), new Vector2(70f, 70f)), sprite, Ink);
        var label = kit.Label(Place("Label", tab.Transform, Middle, new Vector2(35f, 0f), new Vector2(240f, 90f)), name, 50f, Muted);
        var toggle = tab.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        toggle.Graphic = mark;
        toggle.Group = group;
        // Changing tabs makes both toggles report, one turning off and one turning on; the check
        // passes on just the second, so one change gives one click.
        toggle.OnValueChanged.AddListener(on =>
        {
            if (on)
            {
                popup.OnPointerClick();
            }
        });
        return (toggle, label, canvas);
    }

    private static T Filter<T>(MenuLayoutKit kit, RectTransform panel, ToggleGroup group, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, float slide, bool isOn, float fontSize)
        where T : LeaderboardToggle, new()
    {
        var go = Place(name, panel, anchor, position, size);
        var background = Panel(go, Row, 26f);
        background.RaycastTarget = true;
        var mark = Panel(Stretched("On", go.Transform), Selected, 26f);
        kit.Label(Stretched("Label", go.Transform), label, fontSize, Ink);
        var toggle = go.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        toggle.Graphic = mark;
        toggle.Group = group;
        toggle.SetIsOnWithoutNotify(isOn);
        var filter = go.AddComponent<T>();
        // The toggle already has its group and starting state when the filter receives it. The
        // caller still has to set the score type or period on the returned filter.
        filter.SetReferences(toggle, slide);
        return filter;
    }

    private static (GameObject List, RectTransform Content, ScrollRect Scroll, Text Empty) List(MenuLayoutKit kit, RectTransform panel, string name)
    {
        var list = Place(name, panel, TopLeft, ListCentre, ListSize);
        // A child of the list rather than of the content, so it neither scrolls nor takes up a row
        // in the layout.
        var empty = kit.Label(Place("EmptyText", list.Transform, Top, new Vector2(0f, -120f), new Vector2(ListSize.X, 80f)), EMPTY_TEXT, 42f, Muted, bold: false);
        var viewport = Stretched("Viewport", list.Transform);
        viewport.AddComponent<RectMask2D>();
        // The pivot on the upper edge keeps the top in place as rows are added, so the content
        // grows downwards from its height of 0.
        var content = Place("Content", viewport.Transform, Top, Vector2.Zero, new Vector2(ListSize.X, 0f), new Vector2(0.5f, 1f));
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 14f;
        layout.ChildControlWidth = false;
        // Rows keep the height they were made with instead of being resized by the group.
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = Alignment.UpperCenter;
        // Takes the height from the rows and their spacing. Eight rows need 8 * 130 + 7 * 14 =
        // 1138 and fit in the 1190 high viewport; nine need 1282 and have to scroll.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = list.AddComponent<ScrollRect>();
        scroll.Content = content.Transform;
        scroll.Viewport = viewport.Transform;
        scroll.Horizontal = false;
        return (list, content.Transform, scroll, empty);
    }

    private static GameObject CellTemplate(MenuLayoutKit kit, RectTransform panel, AssetStore assets)
    {
        var row = Place("RankingCell", panel, Middle, Vector2.Zero, new Vector2(ListSize.X, ROW_HEIGHT));
        var background = Panel(row, Color.White, 30f);
        var circle = Place("RankCircle", row.Transform, Left, new Vector2(65f, 0f), new Vector2(80f, 80f));
        Panel(circle, Ink, 40f);
        var rank = kit.Label(Stretched("Rank", circle.Transform), "4", 40f, Color.White);
        // Centred on the same point as the rank circle, larger (96 against 80) and added later, so
        // it covers the circle whenever both are shown.
        var medal = kit.Picture(Place("Medal", row.Transform, Left, new Vector2(65f, 0f), new Vector2(96f, 96f)), "medal_gold", Color.White);
        var picture = kit.Picture(Place("Picture", row.Transform, Left, new Vector2(175f, 0f), new Vector2(100f, 100f)), "avatar_default", Color.White);
        // The pivot on the left edge makes 245 the start of the text, not its middle; the title
        // below and the score on the right are pinned by an edge in the same way.
        var name = kit.Label(Place("Name", row.Transform, Left, new Vector2(245f, 18f), new Vector2(300f, 60f), new Vector2(0f, 0.5f)), string.Empty, 42f, Ink, Alignment.MiddleLeft);
        var titleImage = kit.Picture(Place("TitleImage", row.Transform, Left, new Vector2(265f, -32f), new Vector2(44f, 44f)), "title_backpack", Color.White);
        var title = kit.Label(Place("Title", row.Transform, Left, new Vector2(295f, -32f), new Vector2(260f, 44f), new Vector2(0f, 0.5f)), string.Empty, 30f, Muted, Alignment.MiddleLeft, bold: false);
        var score = kit.Label(Place("Score", row.Transform, Right, new Vector2(-30f, 0f), new Vector2(200f, 80f), new Vector2(1f, 0.5f)), "0", 44f, Ink, Alignment.MiddleRight);
        var cell = row.AddComponent<RankingCell>();
        cell.SetReferences(new RankingCellParts(
            circle, rank, medal, assets.GetSprite("medal_gold"), assets.GetSprite("medal_silver"), assets.GetSprite("medal_bronze"),
            picture, assets.GetSprite("avatar_default"), name, title, titleImage, score, background));
        // Kept inactive because it sits in the middle of the panel, where it would otherwise show
        // as a stray row.
        row.SetActive(false);
        return row;
    }
}
