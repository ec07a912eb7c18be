using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Stage.Indicators;
using AtlasRun.Game.Stage.Popups;
using static AtlasRun.Game.Stage.Layout.StageLayoutKit;
using static AtlasRun.Game.Stage.Layout.StagePopupKit;

namespace AtlasRun.Game.Stage.Layout;

/// <summary>
/// The stage-complete popup: a title, the run total under a trophy, a row of star marks and a row of stop
/// marks with their counts, the extra-seconds and restart offers, and the menu and next buttons.
/// </summary>
internal static class StageCompletePopupLayout
{
    public const string TITLE = "Stage complete!";

    /// <summary>The width the marks of one row share; more marks than fit side by side overlap.</summary>
    public const float ROW_WIDTH = 560f;

    public static StageCompletePopup Build(StageLayoutKit kit, RectTransform layer, AnswerIndicatorTemplates templates)
    {
        var (popup, panel) = StagePopupKit.Add<StageCompletePopup>(layer, "StageCompletePopup", new Vector2(900f, 1240f));
        var top = new Vector2(0.5f, 1f);
        kit.Label(Place("Title", panel, top, new Vector2(0f, -90f), new Vector2(800f, 110f)), TITLE, 76f, InkColor);

        // The trophy and the total side by side, the pair centred whatever the total's width.
        var total = Place("Total", panel, top, new Vector2(0f, -240f), new Vector2(800f, 130f));
        var row = total.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = Alignment.MiddleCenter;
        row.Spacing = 30f;
        row.ChildControlWidth = true;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var trophy = Place("Trophy", total.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130f, 130f));
        kit.Picture(trophy, "trophy", Color.White);
        trophy.AddComponent<LayoutElement>().PreferredWidth = 130f;
        var score = kit.Label(Place("ScoreText", total.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 130f)), "0", 100f, InkColor);

        var (correctRow, correctNumber) = AnswerRow(kit, panel, "CorrectAnswers", -420f, Good);
        var (wrongRow, wrongNumber) = AnswerRow(kit, panel, "WrongAnswers", -560f, Bad);

        var extraSeconds = TextButton(kit, panel, "ExtraSecondsButton", new Vector2(0f, -90f), new Vector2(700f, 130f), "Extra seconds", Accent, "icon_stopwatch");
        LabelOf(extraSeconds).Color = InkColor;
        extraSeconds.OnClick.AddListener(popup.GetExtraSeconds);
        var restart = TextButton(kit, panel, "RestartButton", new Vector2(0f, -250f), new Vector2(700f, 130f), "Restart", Streak, "icon_restart");
        restart.OnClick.AddListener(popup.RestartStage);

        var home = IconButton(kit, panel, "HomeButton", new Vector2(0.5f, 0f), new Vector2(-250f, 120f), 150f, "icon_home", MutedColor);
        home.OnClick.AddListener(popup.GoToMenu);
        var next = TextButton(kit, panel, "NextButton", new Vector2(100f, -480f), new Vector2(460f, 150f), "Next", Good, "icon_next", 64f);
        next.OnClick.AddListener(popup.LoadNextStage);

        popup.SetReferences(new StageCompletePopupParts(
            correctRow, wrongRow, correctNumber, wrongNumber, templates.Correct, templates.Wrong, score, home.GameObject, extraSeconds.GameObject, restart.GameObject, next.GameObject));
        return popup;
    }

    // A row of marks from the left, and its count at the right, hidden until the count-out shows it.
    private static (RectTransform Row, AnswerNumberText Number) AnswerRow(StageLayoutKit kit, RectTransform panel, string name, float y, Color color)
    {
        var top = new Vector2(0.5f, 1f);
        var row = Place(name, panel, top, new Vector2(-90f, y), new Vector2(ROW_WIDTH, AnswerIndicatorTemplates.SIZE));
        var number = Place(name + "Number", panel, top, new Vector2(310f, y), new Vector2(180f, 110f));
        kit.Label(number, "x0", 72f, color);
        var text = number.AddComponent<AnswerNumberText>();
        number.SetActive(false);
        return (row.Transform, text);
    }
}
