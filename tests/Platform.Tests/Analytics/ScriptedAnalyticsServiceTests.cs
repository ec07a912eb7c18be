/*
 * Checks that the scripted analytics service keeps two records: everything it was sent, and the
 * part sent while collecting.
 */
using AtlasRun.Platform.Analytics;

namespace AtlasRun.Platform.Tests.Analytics;

public sealed class ScriptedAnalyticsServiceTests
{
    [Fact]
    public void Receives_every_event_and_collects_those_recorded_while_collecting()
    {
        var service = new ScriptedAnalyticsService();
        service.RecordEvent("Pressed Button", new Dictionary<string, string> { ["Button Name"] = "first" });
        service.StartDataCollection();
        service.RecordEvent("Pressed Button", new Dictionary<string, string> { ["Button Name"] = "second" });

        // The first event precedes StartDataCollection, so it appears in Received but not in
        // Collected.
        Assert.Equal(new[] { "first", "second" }, service.Received.Select(e => e["Button Name"]));
        Assert.Equal("second", Assert.Single(service.Collected)["Button Name"]);
    }
}
