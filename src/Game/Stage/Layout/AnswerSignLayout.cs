using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Stage.Feedback;
using AtlasRun.Game.Stage.Indicators;
using static AtlasRun.Game.Stage.Layout.StageLayoutKit;

namespace AtlasRun.Game.Stage.Layout;

/// <summary>
/// The answer sign in the middle of the HUD band, between the clock and the score, with the streak badge
/// under it and the streak-bonus label beside the points label: whatever the stage asks and however the
/// player answers, they cover nothing the player still needs (the question's name, outline or picture, the
/// answers, the map, the distance message, the clock and the score). The badge sits under the sign rather than
/// under the checkmark in the hierarchy, so it keeps its own colours and does not fade; the bonus label carries
/// its own dark plate.
/// </summary>
internal sealed class AnswerSignLayout
{
    public const float SIGN_SIZE = 140f;

    /// <summary>Where the sign's centre lies: this far from the middle of the screen, and this far below its top.</summary>
    public const float SIGN_OFFSET = -20f;
    public const float SIGN_DEPTH = 84f;

    private const float BADGE_WIDTH = 250f;
    private const float BADGE_HEIGHT = 72f;
    private const float BADGE_TEXT_SCALE = 0.42f;

    // The bonus label's centre from the middle and the top of the screen: left of the points label, on its line.
    private static readonly Vector2 BonusPosition = new(163.5f, -196f);
    private static readonly Vector2 BonusSize = new(115f, 70f);

    private static readonly Color PlateColor = Color.FromHex("#132847").WithAlpha(0.9f);

    private AnswerSignLayout(StageLayoutKit kit, RectTransform parent)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var top = new Vector2(0.5f, 1f);
        var sign = Place("AnswerSign", parent, top, new Vector2(SIGN_OFFSET, -SIGN_DEPTH), new Vector2(SIGN_SIZE, SIGN_SIZE));

        var checkmark = Stretched("Checkmark", sign.Transform);
        kit.Picture(checkmark, "sign_correct", Color.White);
        Checkmark = checkmark.AddComponent<Checkmark>();
        checkmark.SetActive(false);

        var cross = Stretched("X", sign.Transform);
        kit.Picture(cross, "sign_wrong", Color.White);
        X = cross.AddComponent<X>();
        cross.SetActive(false);

        var badge = Place("Badge", sign.Transform, centre, new Vector2(0f, -(SIGN_SIZE / 2f) - 8f - (BADGE_HEIGHT / 2f)), new Vector2(BADGE_WIDTH, BADGE_HEIGHT));
        kit.Picture(badge, "ribbon", Streak);
        // The badge's markup sets the streak's number in layout units, large beside the words: the text is
        // laid out at a larger size and drawn scaled down, so the number fits the ribbon's height.
        var textObject = Place("Text", badge.Transform, centre, Vector2.Zero, new Vector2(BADGE_WIDTH, BADGE_HEIGHT) / BADGE_TEXT_SCALE);
        textObject.Transform.LocalScale = new Vector3(BADGE_TEXT_SCALE, BADGE_TEXT_SCALE, 1f);
        var badgeText = kit.Label(textObject, string.Empty, 34f / BADGE_TEXT_SCALE, Color.White);
        badgeText.RichText = true;
        Badge = badge.AddComponent<Badge>();
        Badge.SetReferences(badgeText);
        badge.SetActive(false);

        AnswerSign = sign.AddComponent<AnswerSign>();

        var bonus = Place("BonusPoints", parent, top, BonusPosition, BonusSize);
        // The plate comes first on the object, so it is drawn under the number.
        Panel(bonus, PlateColor, BonusSize.Y / 2f);
        kit.Label(bonus, "+0", 44f, Accent);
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
