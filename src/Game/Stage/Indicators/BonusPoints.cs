using System.Globalization;
using System.Numerics;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Animations;

namespace AtlasRun.Game.Stage.Indicators;

/// <summary>The streak-bonus label, "+50"; hidden between showings.</summary>
public sealed class BonusPoints : UIText
{
    public const string TEXT_FORMAT = "+{0}";

    private const float START_SCALE = 0.8f;

    private StageAnimations _stageAnimations = null!;

    public void Construct(StageAnimations stageAnimations) => _stageAnimations = stageAnimations;

    /// <summary>Shows <paramref name="bonus"/> growing in; the label hides itself again when it has faded.</summary>
    public void Show(int bonus)
    {
        var animations = _stageAnimations;
        GameObject.SetActive(true);
        Rect.LocalScale = new Vector3(START_SCALE, START_SCALE, Rect.LocalScale.Z);
        Text.Content = string.Format(CultureInfo.InvariantCulture, TEXT_FORMAT, bonus);
        animations.ShowBonus(this);
    }
}
