/*
 * Checks the analytics service that appends events to a file, one JSON object per line. Each test
 * builds a service over a data folder inside its own temporary folder, with a settable clock and a
 * log kept in memory, then reads the file back. Between them they cover line format, the
 * collection switch, file permissions, escaping, recovery from a half-written line and a path that
 * cannot be written.
 */
using System.Text.Json;
using AtlasRun.Engine.Logging;
using AtlasRun.Platform.Analytics;

namespace AtlasRun.Platform.Tests.Analytics;

public sealed class JsonLinesAnalyticsServiceTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly MemoryLogSink _sink = new();
    /// <summary>
    /// The two-hour offset makes a local time written by mistake visible: 14:30:05.250 here must
    /// appear as 12:30:05.250Z.
    /// </summary>
    private readonly FixedClock _clock = new(new DateTimeOffset(2025, 6, 1, 14, 30, 5, 250, TimeSpan.FromHours(2)));

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Only the parent folder exists at first, so the service has to create this one itself.
    /// </summary>
    private string DataFolder => Path.Combine(_temp.Root, "data");

    private JsonLinesAnalyticsService Service() => new(DataFolder, new Log(_sink), _clock);

    /// <summary>
    /// An ordered dictionary keeps the pairs as given, which lets a test compare the whole line as
    /// text. A repeated key throws in Add.
    /// </summary>
    private static OrderedDictionary<string, string> Parameters(params (string Key, string Value)[] pairs)
    {
        var parameters = new OrderedDictionary<string, string>();
        foreach (var (key, value) in pairs)
        {
            parameters.Add(key, value);
        }

        return parameters;
    }

    [Fact]
    public void Writes_one_line_per_event_with_parameters_in_order_and_the_utc_time()
    {
        var service = Service();
        service.StartDataCollection();

        service.RecordEvent("Used Reward", Parameters(("Reward Type", "ExtraSeconds"), ("Reward Method", "Ad"), ("Scene", "Flags")));
        _clock.Now = _clock.Now.AddSeconds(1);
        service.RecordEvent("Opened Popup", Parameters(("Popup Name", "Shop Popup")));

        var lines = File.ReadAllLines(service.FilePath);
        Assert.Equal(
            new[]
            {
                """{"event":"Used Reward","parameters":{"Reward Type":"ExtraSeconds","Reward Method":"Ad","Scene":"Flags"},"time":"2025-06-01T12:30:05.250Z"}""",
                """{"event":"Opened Popup","parameters":{"Popup Name":"Shop Popup"},"time":"2025-06-01T12:30:06.250Z"}""",
            },
            lines);
        // Nothing was logged, so both writes went through without a warning.
        Assert.Empty(_sink.Entries);
    }

    [Fact]
    public void Writes_only_while_collection_runs()
    {
        var service = Service();

        service.RecordEvent("Pressed Button", Parameters(("Button Name", "before start")));
        // Before collection starts, not even an empty file is made.
        Assert.False(File.Exists(service.FilePath));

        service.StartDataCollection();
        service.RecordEvent("Pressed Button", Parameters(("Button Name", "while collecting")));
        service.StopDataCollection();
        service.RecordEvent("Pressed Button", Parameters(("Button Name", "after stop")));

        var line = Assert.Single(File.ReadAllLines(service.FilePath));
        Assert.Contains("while collecting", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Makes_the_missing_data_folder_and_the_file_owner_only()
    {
        // Unix file modes do not exist on Windows, so there the test passes without checking
        // anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var service = Service();
        service.StartDataCollection();
        service.RecordEvent("Pressed Button", Parameters(("Button Name", "Menu Log In Button")));

        // That is mode 700 for the folder and 600 for the file, which the folder must allow its
        // owner to enter.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(DataFolder));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(service.FilePath));
    }

    /// <summary>
    /// The values cover JSON's own delimiters, line breaks, text outside ASCII and markup. A raw
    /// line break would split the record, so the single line read back shows that it was escaped,
    /// and parsing must return the exact value.
    /// </summary>
    [Theory]
    [InlineData("quote \" and backslash \\")]
    [InlineData("line\nfeed and\rreturn")]
    [InlineData("Zürich – 東京 🌍")]
    [InlineData("</script><b>")]
    public void A_value_stays_inside_its_line_and_reads_back_the_same(string value)
    {
        var service = Service();
        service.StartDataCollection();

        service.RecordEvent("Failed Purchase", Parameters(("Product ID", "GoldCoinPack1"), ("Reason", value)));

        var line = Assert.Single(File.ReadAllLines(service.FilePath));
        using var document = JsonDocument.Parse(line);
        Assert.Equal(value, document.RootElement.GetProperty("parameters").GetProperty("Reason").GetString());
    }

    [Fact]
    public void Keeps_earlier_lines_and_starts_a_new_line_after_one_cut_short()
    {
        Directory.CreateDirectory(DataFolder);
        var path = Path.Combine(DataFolder, JsonLinesAnalyticsService.FILE_NAME);
        // The second record stops midway with no line end, as if writing had been interrupted.
        File.WriteAllText(path, "{\"event\":\"Opened Popup\"}\n{\"event\":\"Pressed Bu");
        var service = Service();
        service.StartDataCollection();

        service.RecordEvent("Used Powerup", Parameters(("Name", "Mentor")));

        var lines = File.ReadAllLines(path);
        // Three lines mean that the service ended the broken one before appending. Without that,
        // the new event would be glued to the fragment and both would be unreadable.
        Assert.Equal(3, lines.Length);
        Assert.Equal("{\"event\":\"Opened Popup\"}", lines[0]);
        Assert.Equal("{\"event\":\"Pressed Bu", lines[1]);
        Assert.Equal("Mentor", JsonDocument.Parse(lines[2]).RootElement.GetProperty("parameters").GetProperty("Name").GetString());
    }

    [Fact]
    public void An_unwritable_file_costs_the_event_and_a_warning_but_never_throws()
    {
        // A file at the folder's path makes creating the folder fail on any platform, without
        // relying on permissions.
        File.WriteAllText(DataFolder, "a file where the data folder should be");
        var service = Service();
        service.StartDataCollection();

        service.RecordEvent("Completed Purchase", Parameters(("Product ID", "RemoveAds"), ("Scene", "Menu")));

        var (level, message) = Assert.Single(_sink.Entries);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains("'Completed Purchase'", message, StringComparison.Ordinal);
        Assert.Contains(service.FilePath, message, StringComparison.Ordinal);
        // The warning names the event and the file but must not leak parameter values into the
        // log.
        Assert.DoesNotContain("RemoveAds", message, StringComparison.Ordinal);
    }
}
