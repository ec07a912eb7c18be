/*
 * Feeds the same malformed events to the scripted and the file-writing analytics services, so that
 * a test using the scripted one meets the same refusals.
 */
using AtlasRun.Engine.Logging;
using AtlasRun.Platform.Analytics;

namespace AtlasRun.Platform.Tests.Analytics;

public sealed class AnalyticsEventCheckTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// In order: an empty name, a blank name, an empty parameter key and a null parameter value.
    /// </summary>
    public static TheoryData<string, string, string?> BadEvents => new()
    {
        { "", "Scene", "Menu" },
        { "  ", "Scene", "Menu" },
        { "Opened Popup", "", "Shop" },
        { "Opened Popup", "Popup Name", null },
    };

    [Theory]
    [MemberData(nameof(BadEvents))]
    public void Both_services_refuse_a_malformed_event_even_while_not_collecting(string name, string key, string? value)
    {
        var parameters = new Dictionary<string, string> { [key] = value! };
        IAnalyticsService[] services = [new ScriptedAnalyticsService(), new JsonLinesAnalyticsService(_temp.Root, new Log())];

        foreach (var service in services)
        {
            // Collection was never started on either service, so validation must come before the
            // collecting check. ThrowsAny also accepts subclasses such as ArgumentNullException.
            Assert.ThrowsAny<ArgumentException>(() => service.RecordEvent(name, parameters));
        }
    }
}
