using AtlasRun.Game.Core.Ui;

namespace AtlasRun.Game.Menu.Tutorials;

/// <summary>The ranking tutorial's page; a tap closes it.</summary>
public sealed class RankingTutorial : UIFacade
{
    private TutorialManager _manager = null!;

    public void Construct(TutorialManager manager) => _manager = manager;

    public void OnTapped() => _manager.CloseRankingTutorial();
}
