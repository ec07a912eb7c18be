using System.Globalization;
using AtlasRun.Container;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Settings;

namespace AtlasRun.Game.Stage.Clock;

/// <summary>The clock's "+N" label, popped by the bonus animation each time the clock gains bonus seconds.</summary>
public sealed class TimerBonus : UIText
{
    private TimerSettings _settings = null!;

    public void Construct([Inject(Id = GameConstants.BindingIds.CURRENT_TIMER)] TimerSettings settings) => _settings = settings;

    protected override void Start() =>
        Text.Content = "+" + _settings.BonusAmount.ToString(CultureInfo.InvariantCulture);
}
