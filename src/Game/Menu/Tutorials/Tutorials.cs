using AtlasRun.Engine.Objects;
using AtlasRun.Game.Core.Ui;

namespace AtlasRun.Game.Menu.Tutorials;

/// <summary>The tutorials' overlay, with one page per tutorial.</summary>
public sealed class Tutorials : UIFacade
{
    private GameObject _playerProfile = null!;
    private GameObject _powerups = null!;
    private GameObject _rankings = null!;

    public GameObject PlayerProfilePage => _playerProfile;

    public GameObject PowerupsPage => _powerups;

    public GameObject RankingPage => _rankings;

    internal void SetReferences(GameObject playerProfile, GameObject powerups, GameObject rankings)
    {
        _playerProfile = playerProfile;
        _powerups = powerups;
        _rankings = rankings;
    }

    /// <summary>Shows the overlay, then the page of <paramref name="tutorial"/>.</summary>
    public void Show(Tutorial tutorial)
    {
        GameObject.SetActive(true);
        Page(tutorial)?.SetActive(true);
    }

    /// <summary>Hides the page of <paramref name="tutorial"/>, then the overlay.</summary>
    public void Close(Tutorial tutorial)
    {
        Page(tutorial)?.SetActive(false);
        GameObject.SetActive(false);
    }

    /// <summary>Hides every page and the overlay.</summary>
    public void Close()
    {
        _playerProfile.SetActive(false);
        _powerups.SetActive(false);
        _rankings.SetActive(false);
        GameObject.SetActive(false);
    }

    private GameObject? Page(Tutorial tutorial) => tutorial switch
    {
        Tutorial.PlayerProfile => _playerProfile,
        Tutorial.Powerups => _powerups,
        Tutorial.Ranking => _rankings,
        _ => null,
    };
}
