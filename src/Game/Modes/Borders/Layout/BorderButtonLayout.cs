using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Stage.Feedback;
using AtlasRun.Game.Stage.Layout;
using static AtlasRun.Game.Stage.Layout.StageLayoutKit;

namespace AtlasRun.Game.Modes.Borders.Layout;

/// <summary>
/// Builds one name button: a uniquely named object anchored to the right edge of
/// the row, so its slot lies at a negative x and its parked place (half its width) just past the edge. Its
/// frame lies behind its face and shows only when it pops; the face is the hit area, a direct child.
/// </summary>
internal static class BorderButtonLayout
{
    public const float WIDTH = 960f;
    public const float HEIGHT = 136f;

    private static readonly Color LabelColor = Color.FromHex("#132847");
    private static readonly Color FrameColor = Color.FromHex("#FFD34D");
    private const float LABEL_SIZE = 64f;
    private const float LABEL_INSET = 48f;

    /// <summary>Adds button number <paramref name="index"/> (from 0) to <paramref name="row"/> with its centre at <paramref name="y"/>.</summary>
    public static BorderButton Build(StageLayoutKit kit, RectTransform row, int index, float y, float rowRightMargin)
    {
        var right = new Vector2(1f, 0.5f);
        var go = Place("BorderButton" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), row, right, new Vector2(-rowRightMargin - WIDTH / 2f, y), new Vector2(WIDTH, HEIGHT));
        go.AddComponent<Button>();

        var frameObject = Stretched("Frame", go.Transform);
        kit.Picture(frameObject, "button", FrameColor);
        var frame = frameObject.AddComponent<AnswerButtonFrame>();

        var face = Stretched("Face", go.Transform);
        kit.Picture(face, "button", Color.White).RaycastTarget = true;
        face.AddComponent<AnswerButtonImage>();

        var labelObject = Stretched("Label", face.Transform);
        labelObject.Transform.SizeDelta = new Vector2(-2f * LABEL_INSET, -20f);
        labelObject.Transform.AnchoredPosition = new Vector2(0f, 6f);
        var label = kit.Label(labelObject, string.Empty, LABEL_SIZE, LabelColor);
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;

        var particles = kit.Burst("Particles", go.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Color.White, 32);
        frame.SetReferences(particles, Good, Bad);

        var button = go.AddComponent<BorderButton>();
        button.SetReferences(label);
        return button;
    }
}
