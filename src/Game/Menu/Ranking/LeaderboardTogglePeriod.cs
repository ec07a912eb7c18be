
/*
 * Ties a ranking toggle to one period: the base class decides when a change is worth reporting,
 * and Fire sends it with that period.
 */
namespace AtlasRun.Game.Menu.Ranking;

/// <summary>A period filter of the ranking.</summary>
public sealed class LeaderboardTogglePeriod : LeaderboardToggle
{
    private LeaderboardPeriod _period;

    public LeaderboardPeriod Period => _period;

    internal void SetPeriod(LeaderboardPeriod period) => _period = period;

    protected override void Fire(bool isOn) => SignalBus.Fire(new LeaderboardPeriodToggleClickedSignal { IsOn = isOn, Period = _period });
}
