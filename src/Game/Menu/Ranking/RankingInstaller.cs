using AtlasRun.Container;
using AtlasRun.Container.Signals;

namespace AtlasRun.Game.Menu.Ranking;

/// <summary>Declares the ranking's two filter signals on the Menu scene's signal bus.</summary>
public sealed class RankingInstaller : InstallerBehaviour
{
    public override void InstallBindings()
    {
        Container.DeclareSignal<LeaderboardScoreTypeToggleClickedSignal>();
        Container.DeclareSignal<LeaderboardPeriodToggleClickedSignal>();
    }
}
