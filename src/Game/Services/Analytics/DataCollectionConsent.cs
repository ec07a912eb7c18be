using AtlasRun.Game.Data;
using AtlasRun.Platform.Analytics;

namespace AtlasRun.Game.Services.Analytics;

/// <summary>
/// Keeps the analytics service's data collection in line with the player's stored refusal. Called where that
/// refusal is first known or may have changed: when the cloud services have started, after the log-in has
/// filled the player data, and when the player confirms the opt-out.
/// </summary>
public static class DataCollectionConsent
{
    /// <summary>
    /// Stops collection when the player has declined it, and starts it otherwise; does nothing without a
    /// service.
    /// </summary>
    public static void Apply(IAnalyticsService? service)
    {
        if (service is null)
        {
            return;
        }

        if (PersistentData.UserData.HasDeclinedDataCollection)
        {
            service.StopDataCollection();
        }
        else
        {
            service.StartDataCollection();
        }
    }
}
