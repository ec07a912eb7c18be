/*
 * Checks how ConsoleLogSink splits entries between its two writers: warnings and errors go to the
 * error writer, cut to their first line and without repeats, while information goes to the output
 * writer every time. String writers stand in for the console, and each test also asserts that the
 * other writer stayed empty.
 */
using AtlasRun.Engine.Logging;

namespace AtlasRun.Engine.Tests.Logging;

public sealed class ConsoleLogSinkTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so both writers start empty.
    /// </summary>
    private readonly StringWriter _output = new();
    private readonly StringWriter _errors = new();

    [Fact]
    public void Warnings_and_errors_show_once_each_on_one_line_on_standard_error()
    {
        var sink = new ConsoleLogSink(LogLevel.Warning, _output, _errors);

        sink.Write(LogLevel.Warning, "Failed to retrieve a push notification token.\n \nException: none here\n \nInner Exception: None");
        // Differs from the entry above only after its first line, so it counts as a repeat.
        sink.Write(LogLevel.Warning, "Failed to retrieve a push notification token.\n \nException: another detail");
        // Same text at another level is not a repeat.
        sink.Write(LogLevel.Error, "Failed to retrieve a push notification token.");
        sink.Write(LogLevel.Error, "the database is locked\r\nby another program");
        // Equals the first line of the entry before, so nothing more is shown.
        sink.Write(LogLevel.Error, "the database is locked");

        Assert.Equal(
            "[Warning] Failed to retrieve a push notification token.\n"
            + "[Error] Failed to retrieve a push notification token.\n"
            + "[Error] the database is locked\n",
            _errors.ToString().ReplaceLineEndings("\n"));
        Assert.Empty(_output.ToString());
    }

    [Theory]
    [InlineData(LogLevel.Warning, "")]
    [InlineData(LogLevel.Information, "[Information] Banner loaded!\n[Information] Banner loaded!\n")]
    public void Information_shows_only_when_asked_and_every_time_on_standard_output(LogLevel minimum, string expected)
    {
        var sink = new ConsoleLogSink(minimum, _output, _errors);

        sink.Write(LogLevel.Debug, "frame 1");
        sink.Write(LogLevel.Information, "Banner loaded!");
        sink.Write(LogLevel.Information, "Banner loaded!");

        Assert.Equal(expected, _output.ToString().ReplaceLineEndings("\n"));
        Assert.Empty(_errors.ToString());
    }
}
