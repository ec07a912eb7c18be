
/*
 * Ties a ranking toggle to one score type: the base class filters out repeated reports, and Fire
 * sends the rest with that type.
 */
namespace AtlasRun.Game.Menu.Ranking;

/// <summary>A score-type filter of the ranking.</summary>
public sealed class LeaderboardToggleScoreType : LeaderboardToggle
{
    private LeaderboardScoreType _type;

    public LeaderboardScoreType Type => _type;

    internal void SetType(LeaderboardScoreType type) => _type = type;

    protected override void Fire(bool isOn) => SignalBus.Fire(new LeaderboardScoreTypeToggleClickedSignal { IsOn = isOn, ScoreType = _type });
}
