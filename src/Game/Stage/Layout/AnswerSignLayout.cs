using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Stage.Feedback;
using AtlasRun.Game.Stage.Indicators;
using static AtlasRun.Game.Stage.Layout.StageLayoutKit;

namespace AtlasRun.Game.Stage.Layout;

/// <summary>
/// The answer sign over the question, just under the HUD band, with the streak badge at its right and the
/// streak-bonus label at its left: the answers below (flags, name buttons, the map) stay readable while they
/// flash, and neither the badge's number nor the label lies on the sign or on a question's outline. The badge
/// sits beside the checkmark rather than below it in the hierarchy, so it keeps its own colours and does not
/// fade; the bonus label carries its own dark plate.
/// </summary>
internal sealed class AnswerSignLayout
{
    private const float SIGN_SIZE = 240f;

    /// <summary>Where the sign's centre lies: this far below the top of the screen, between the HUD band and the answers.</summary>
    public const float SIGN_DEPTH = HudBandLayout.HEIGHT + 30f + SIGN_SIZE / 2f;

    private const float SIDE_OFFSET = 300f;

    private static readonly Color PlateColor = Color.FromHex("#132847").WithAlpha(0.9f);

    private AnswerSignLayout(StageLayoutKit kit, RectTransform parent)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var top = new Vector2(0.5f, 1f);
        var sign = Place("AnswerSign", parent, top, new Vector2(0f, -SIGN_DEPTH), new Vector2(SIGN_SIZE, SIGN_SIZE));

        var checkmark = Stretched("Checkmark", sign.Transform);
        kit.Picture(checkmark, "sign_correct", Color.White);
        Checkmark = checkmark.AddComponent<Checkmark>();
        checkmark.SetActive(false);

        var cross = Stretched("X", sign.Transform);
        kit.Picture(cross, "sign_wrong", Color.White);
        X = cross.AddComponent<X>();
        cross.SetActive(false);

        var badge = Place("Badge", sign.Transform, centre, new Vector2(SIDE_OFFSET, 0f), new Vector2(300f, 100f));
        kit.Picture(badge, "ribbon", Streak);
        var badgeText = kit.Label(Stretched("Text", badge.Transform), string.Empty, 52f, Color.White);
        badgeText.RichText = true;
        Badge = badge.AddComponent<Badge>();
        Badge.SetReferences(badgeText);
        badge.SetActive(false);

        AnswerSign = sign.AddComponent<AnswerSign>();

        var bonus = Place("BonusPoints", parent, top, new Vector2(-SIDE_OFFSET, -SIGN_DEPTH), new Vector2(260f, 110f));
        // The plate comes first on the object, so it is drawn under the number: the label reads on the
        // Borders outline, which is the label's own yellow, as on any other backdrop.
        Panel(bonus, PlateColor, 55f);
        kit.Label(bonus, "+0", 80f, Accent);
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
