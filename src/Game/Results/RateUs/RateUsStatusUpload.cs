using AtlasRun.Game.Backend;
using AtlasRun.Game.Data;
using UserDataKeys = AtlasRun.Game.Core.GameConstants.PlayFab.UserData;

namespace AtlasRun.Game.Results.RateUs;

/// <summary>The one write of the player's rate-us answer to the backend, by its name ("Refused", ...).</summary>
internal static class RateUsStatusUpload
{
    public static void Send(PlayFabManager playFabManager) =>
        playFabManager.UpdateUserData(
            new Dictionary<string, string> { [UserDataKeys.RATE_US_STATUS] = PersistentData.UserData.RateUsStatus.ToString() },
            null,
            null);
}
