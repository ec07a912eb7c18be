using AtlasRun.Container;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Data;
using UserDataKeys = AtlasRun.Game.Core.GameConstants.PlayFab.UserData;

namespace AtlasRun.Game.Menu.Tutorials;

/// <summary>
/// Decides when the Menu's one-time tutorials show and marks each as seen the moment it shows, in the local
/// store and in the backend's user data.
/// </summary>
public sealed class TutorialManager : IInitializable
{
    private readonly Tutorials _tutorials;
    private readonly PlayFabManager _playFabManager;

    public TutorialManager(Tutorials tutorials, PlayFabManager playFabManager)
    {
        _tutorials = tutorials;
        _playFabManager = playFabManager;
    }

    /// <summary>The profile tutorial, once the player has a total score.</summary>
    public void Initialize()
    {
        var main = PersistentData.Gameplay.PlayerAndFriends.FirstOrDefault(p => p.IsMain);
        if (PersistentData.UserData.SawProfileTutorial || main is null || main.TotalScore <= 0)
        {
            return;
        }

        _tutorials.Show(Tutorial.PlayerProfile);
        PersistentData.UserData.SawProfileTutorial = true;
        MarkSeen(UserDataKeys.SAW_PROFILE_TUTORIAL);
    }

    public void ShowPowerupsTutorial()
    {
        _tutorials.Show(Tutorial.Powerups);
        PersistentData.UserData.SawPowerupsTutorial = true;
        MarkSeen(UserDataKeys.SAW_POWERUPS_TUTORIAL);
    }

    public void ClosePowerupsTutorial() => _tutorials.Close(Tutorial.Powerups);

    /// <summary>Shows the ranking tutorial; the ranking popup marks it seen.</summary>
    public void ShowRankingTutorial() => _tutorials.Show(Tutorial.Ranking);

    public void CloseRankingTutorial() => _tutorials.Close(Tutorial.Ranking);

    /// <summary>Stores a tutorial's seen flag in the backend's user data.</summary>
    public void MarkSeen(string key) => _playFabManager.UpdateUserData(new Dictionary<string, string> { [key] = "true" }, null, null);
}
