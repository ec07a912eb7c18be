using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Results.Ranking;
using AtlasRun.Game.Stage.Layout;
using static AtlasRun.Game.Stage.Layout.StageLayoutKit;

namespace AtlasRun.Game.Scenes;

/// <summary>
/// A ranking row template of the Summary: place (medal or number), picture, name with the title under it, and
/// the total on the right. Its pivot is its top edge, so the rows stack downwards from the content's top.
/// </summary>
internal static class SummaryRowLayout
{
    public const float HEIGHT = 124f;
    public const float WIDTH = 920f;

    /// <summary>
    /// T picks the cell type over identical widgets: SummaryCell for a friend, MainSummaryCell for
    /// the player, whose particle burst the caller adds afterwards.
    /// </summary>
    public static T Build<T>(StageLayoutKit kit, RectTransform holder, string name, Color color, SummaryCellSprites sprites)
        where T : SummaryCell, new()
    {
        var top = new Vector2(0.5f, 1f);
        var left = new Vector2(0f, 0.5f);
        var row = Place(name, holder, top, Vector2.Zero, new Vector2(WIDTH, HEIGHT), top);
        // The background is 12 units shorter than the row, so rows stacked 124 apart show a gap of
        // 12 between their 112-high backgrounds.
        var background = Panel(Place("Background", row.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(WIDTH, HEIGHT - 12f)), color, 28f);
        var medalObject = Place("Medal", row.Transform, left, new Vector2(60f, 0f), new Vector2(80f, 80f));
        var medal = kit.Picture(medalObject, "medal_gold", Color.White);
        // Medal and number share the spot at x 60 and neither is hidden here, so showing one of
        // them is left to the cell.
        var number = Place("Number", row.Transform, left, new Vector2(60f, 0f), new Vector2(90f, 80f));
        var rankValue = kit.Label(Stretched("Value", number.Transform), "4", 44f, SummarySceneLayout.CardText);
        var picture = Place("Picture", row.Transform, left, new Vector2(160f, 0f), new Vector2(92f, 92f));
        var image = kit.Picture(picture, "avatar_default", Color.White);
        image.IsCircle = true;
        var nameText = kit.Label(Place("Name", row.Transform, left, new Vector2(220f, 20f), new Vector2(420f, 56f), left), string.Empty, 42f, SummarySceneLayout.CardText, Alignment.MiddleLeft);
        var title = kit.Label(Place("Title", row.Transform, left, new Vector2(220f, -26f), new Vector2(420f, 44f), left), string.Empty, 32f, SummarySceneLayout.Muted, Alignment.MiddleLeft, bold: false);
        var right = new Vector2(1f, 0.5f);
        var score = kit.Label(Place("Score", row.Transform, right, new Vector2(-30f, 0f), new Vector2(260f, 70f), right), "0", 50f, SummarySceneLayout.CardText, Alignment.MiddleRight);
        var cell = row.AddComponent<T>();
        cell.SetReferences(new SummaryCellWidgets(image, nameText, title, score, background, medal, number, rankValue), sprites);
        return cell;
    }
}
