using AtlasRun.Game.Core;

namespace AtlasRun.Game.Menu.Ranking;

/// <summary>A filter toggle of the ranking was switched; never fired itself.</summary>
public abstract class LeaderboardToggleClickedSignal : Signal
{
    public bool IsOn { get; set; }
}
