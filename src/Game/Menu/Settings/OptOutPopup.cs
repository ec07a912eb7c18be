using AtlasRun.Game.Backend;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Data;
using AtlasRun.Game.Services.Analytics;
using Keys = AtlasRun.Game.Core.GameConstants.AnalyticsConsent;

namespace AtlasRun.Game.Menu.Settings;

/// <summary>The confirmation of the opt-out from data collection; there is no way back in the game.</summary>
public sealed class OptOutPopup : Popup
{
    private PlayFabManager _playFabManager = null!;

    public void Construct(PlayFabManager playFabManager) => _playFabManager = playFabManager;

    /// <summary>Stops the analytics collection at once, stores the refusal here and in the backend's user data, and closes.</summary>
    public void Yes()
    {
        PersistentData.UserData.HasDeclinedDataCollection = true;
        DataCollectionConsent.Apply(AnalyticsManager.Service);
        _playFabManager.UpdateUserData(new Dictionary<string, string> { [Keys.HAS_DECLINED_DATA_COLLECTION] = "true" }, null, null);
        Hide();
    }

    public void No() => Hide();
}
