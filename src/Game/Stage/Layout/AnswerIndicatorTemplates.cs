using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Game.Stage.Indicators;
using static AtlasRun.Game.Stage.Layout.StageLayoutKit;

namespace AtlasRun.Game.Stage.Layout;

/// <summary>
/// The two answer-mark templates the stage-complete popup copies. They wait, themselves active, under a
/// hidden holder, so that only their copies run; they are transparent, so a copy drawn before its first
/// frame is not seen at full size.
/// </summary>
internal sealed class AnswerIndicatorTemplates
{
    public const float SIZE = 96f;

    private AnswerIndicatorTemplates(StageLayoutKit kit, RectTransform parent)
    {
        var holder = Stretched("AnswerIndicatorTemplates", parent);
        holder.SetActive(false);
        Correct = Template(kit, holder.Transform, "CorrectAnswerIndicator", "indicator_star", Accent);
        Wrong = Template(kit, holder.Transform, "WrongAnswerIndicator", "indicator_stop", Bad);
    }

    public GameObject Correct { get; }

    public GameObject Wrong { get; }

    public static AnswerIndicatorTemplates Build(StageLayoutKit kit, RectTransform parent) => new(kit, parent);

    private static GameObject Template(StageLayoutKit kit, RectTransform holder, string name, string sprite, Color burst)
    {
        var left = new Vector2(0f, 0.5f);
        var mark = Place(name, holder, left, Vector2.Zero, new Vector2(SIZE, SIZE), left);
        kit.Picture(mark, sprite, Color.White.WithAlpha(0f));
        var indicator = mark.AddComponent<AnswerIndicator>();
        indicator.SetReferences(kit.Burst("Particles", mark.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, burst, count: 12));
        return mark;
    }
}
