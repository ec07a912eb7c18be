using System.Globalization;
using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Feedback;
using AtlasRun.Game.Stage.Layout;
using static AtlasRun.Game.Stage.Layout.StageLayoutKit;

namespace AtlasRun.Game.Modes.Flags.Layout;

/// <summary>
/// Builds one flag button: a uniquely named object holding, from the back, its frame
/// (hidden behind the card until it pops), a light card, the flag letterboxed into a fixed box on the card, a
/// burst of particles and, on top, a transparent hit area that is a direct child of the button.
/// </summary>
internal static class FlagButtonLayout
{
    /// <summary>The name of button <c>i</c> (from 0) is this prefix and i + 1; each name is unique in the scene.</summary>
    public const string NAME_PREFIX = "FlagButton";

    public const string HIT_AREA_NAME = "HitArea";

    // The card's lower lip is part of its picture; the flag's box sits on the face above it.
    private const float FLAG_INSET = 22f;
    private const float LIP = 12f;

    // The frame pops to 1.3 times its size; this much smaller than the card, it shows as a rim around the card
    // rather than covering the neighbouring flags.
    private static readonly Vector2 FrameInset = new(72f, 48f);

    private static readonly Color FrameColor = Color.FromHex("#FFD34D");

    // The card is tinted through its button rather than coloured, so the grid's reset to white keeps the tint:
    // a light grey face on which the white parts of a flag still show its edge.
    private static readonly ColorTint CardTint = new(Color.FromHex("#E3E8EF"), Color.FromHex("#C9D1DC"), Color.FromHex("#E3E8EF"));

    public static FlagButton Build(StageLayoutKit kit, RectTransform grid, int index)
    {
        var go = Place(NAME_PREFIX + (index + 1).ToString(CultureInfo.InvariantCulture), grid, new Vector2(0.5f, 0.5f), Vector2.Zero, FlagGridLayout.CellSize);
        var button = go.AddComponent<Button>();

        var frameObject = Stretched("Frame", go.Transform);
        frameObject.Transform.SizeDelta = -FrameInset;
        kit.Picture(frameObject, "button", FrameColor);
        var frame = frameObject.AddComponent<AnswerButtonFrame>();

        var card = Stretched("Card", go.Transform);
        button.TargetGraphic = kit.Picture(card, "button", Color.White);
        button.Colors = CardTint;
        card.AddComponent<UIImage>();

        var flag = Stretched("Flag", go.Transform);
        flag.Transform.SizeDelta = new Vector2(-2f * FLAG_INSET, -2f * FLAG_INSET - LIP);
        flag.Transform.AnchoredPosition = new Vector2(0f, LIP / 2f);
        var picture = flag.AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        flag.AddComponent<AnswerButtonImage>();

        var particles = kit.Burst("Particles", go.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Color.White, 32);
        frame.SetReferences(particles, Good, Bad);

        var hitArea = Stretched(HIT_AREA_NAME, go.Transform).AddComponent<Image>();
        hitArea.Color = Color.White.WithAlpha(0f);

        return go.AddComponent<FlagButton>();
    }
}
