/*
 * Checks that DataCollectionConsent.Apply carries the stored HasDeclinedDataCollection flag over
 * to an analytics service. The manager goes on building and sending events whatever the player
 * chose; it is the service that discards them. The flag has no effect on a service until Apply is
 * called, so the tests set it first and then apply it, against both the scripted service and the
 * one that writes JSON lines to a file.
 */
using AtlasRun.Engine.Logging;
using AtlasRun.Game.Core;
using AtlasRun.Game.Data;
using AtlasRun.Game.Services.Analytics;
using AtlasRun.Game.Stage;
using AtlasRun.Platform.Analytics;

namespace AtlasRun.Game.Tests.Services.Analytics;

[Collection(StaticStateCollection.NAME)]
public sealed class DataCollectionConsentTests : AnalyticsFixture
{
    [Fact]
    public void A_player_who_declined_still_builds_and_records_every_event_but_none_is_collected()
    {
        StartIn(Scene.Menu);
        PersistentData.UserData.HasDeclinedDataCollection = true;

        DataCollectionConsent.Apply(Service);
        AnalyticsManager.OpenedPopup("Shop Popup");
        AnalyticsManager.UsedPowerup(PowerupType.Mentor);

        Assert.False(Service.IsCollecting);
        // Both events arrive although collection is off, which shows that the filter sits in the
        // service and not in the manager.
        Assert.Equal(["Opened Popup", "Used Powerup"], Service.Received.Select(e => e.Name));
        Assert.Empty(Service.Collected);
    }

    [Fact]
    public void The_desktop_service_writes_lines_until_the_player_declines_and_none_after()
    {
        var service = new JsonLinesAnalyticsService(DataFolder, new Log());
        AnalyticsManager.Service = service;
        StartIn(Scene.Menu);

        DataCollectionConsent.Apply(service);
        AnalyticsManager.PressedButton("Menu Log In Button");
        AnalyticsManager.CompletedPurchase("RemoveAds");
        PersistentData.UserData.HasDeclinedDataCollection = true;
        DataCollectionConsent.Apply(service);
        AnalyticsManager.PressedButton("Menu Play Button");
        // Applying the same refusal a second time must not switch collection back on, so the
        // powerup event after it is lost as well. Of the four events only the first two become
        // lines.
        DataCollectionConsent.Apply(service);
        AnalyticsManager.UsedPowerup(PowerupType.ChronoBoost);

        var lines = File.ReadAllLines(service.FilePath);
        Assert.Equal(2, lines.Length);
        // The comparison stops at the opening of the time value, which differs from run to run.
        Assert.StartsWith("""{"event":"Pressed Button","parameters":{"Button Name":"Menu Log In Button"},"time":""", lines[0], StringComparison.Ordinal);
        Assert.StartsWith("""{"event":"Completed Purchase","parameters":{"Product ID":"RemoveAds","Scene":"Menu"},"time":""", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void The_desktop_service_writes_nothing_for_a_player_who_declined_before_the_start()
    {
        var service = new JsonLinesAnalyticsService(DataFolder, new Log());
        AnalyticsManager.Service = service;
        PersistentData.UserData.HasDeclinedDataCollection = true;
        StartIn(Scene.Intro);

        // This popup comes before Apply and the next one after it. Neither may create the file, so
        // the service must not write before the player's choice has been applied.
        AnalyticsManager.OpenedPopup("Error Popup");
        DataCollectionConsent.Apply(service);
        AnalyticsManager.OpenedPopup("Error Popup");

        Assert.False(File.Exists(service.FilePath));
    }
}
