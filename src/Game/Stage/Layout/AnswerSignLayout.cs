using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Stage.Feedback;
using AtlasRun.Game.Stage.Indicators;
using static AtlasRun.Game.Stage.Layout.StageLayoutKit;

namespace AtlasRun.Game.Stage.Layout;

/// <summary>
/// The answer sign in the middle of the play area, with the streak-bonus label above it. The badge sits
/// beside the checkmark rather than below it in the hierarchy, so it keeps its own colours and does not fade.
/// </summary>
internal sealed class AnswerSignLayout
{
    private const float SIGN_SIZE = 360f;

    private AnswerSignLayout(StageLayoutKit kit, RectTransform parent)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var sign = Place("AnswerSign", parent, centre, new Vector2(0f, 60f), new Vector2(SIGN_SIZE, SIGN_SIZE));

        var checkmark = Stretched("Checkmark", sign.Transform);
        kit.Picture(checkmark, "sign_correct", Color.White);
        Checkmark = checkmark.AddComponent<Checkmark>();
        checkmark.SetActive(false);

        var cross = Stretched("X", sign.Transform);
        kit.Picture(cross, "sign_wrong", Color.White);
        X = cross.AddComponent<X>();
        cross.SetActive(false);

        var badge = Place("Badge", sign.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -50f), new Vector2(480f, 110f));
        kit.Picture(badge, "ribbon", Streak);
        var badgeText = kit.Label(Stretched("Text", badge.Transform), string.Empty, 52f, Color.White);
        badgeText.RichText = true;
        Badge = badge.AddComponent<Badge>();
        Badge.SetReferences(badgeText);
        badge.SetActive(false);

        AnswerSign = sign.AddComponent<AnswerSign>();

        var bonus = Place("BonusPoints", parent, centre, new Vector2(0f, 330f), new Vector2(400f, 110f));
        kit.Label(bonus, "+0", 88f, Accent);
        BonusPoints = bonus.AddComponent<BonusPoints>();
        bonus.SetActive(false);
    }

    public AnswerSign AnswerSign { get; }

    public Checkmark Checkmark { get; }

    public X X { get; }

    public Badge Badge { get; }

    public BonusPoints BonusPoints { get; }

    public static AnswerSignLayout Build(StageLayoutKit kit, RectTransform parent) => new(kit, parent);
}
