/*
 * Pins down the text the exception handler writes for errors and warnings: the message, the
 * exception's message and the inner exception's message, divided by fixed separators. The
 * handler's log is static, so each test puts a memory sink in its place and Dispose restores it;
 * the shared collection keeps tests that use such state from running at the same time.
 */
using AtlasRun.Engine.Logging;
using AtlasRun.Game.Core;

namespace AtlasRun.Game.Tests.Core;

[Collection(StaticStateCollection.NAME)]
public sealed class ExceptionHandlerTests : IDisposable
{
    private readonly MemoryLogSink _sink = new();

    public ExceptionHandlerTests() => ExceptionHandler.Log = new Log(_sink);

    public void Dispose() => ExceptionHandler.Reset();

    /// <summary>
    /// The rows cover the gaps in the format. A null message or a null exception leaves its part
    /// empty, while an inner exception that is absent or has an empty message is written as None.
    /// </summary>
    public static TheoryData<string?, Exception?, string> Texts => new()
    {
        { "Lookup failed", new InvalidOperationException("No such country"), "Lookup failed\n \nException: No such country\n \nInner Exception: None" },
        {
            "Request failed",
            new InvalidOperationException("Timeout", new IOException("Socket closed")),
            "Request failed\n \nException: Timeout\n \nInner Exception: Socket closed"
        },
        { "Inner without text", new InvalidOperationException("Outer", new EmptyMessageException()), "Inner without text\n \nException: Outer\n \nInner Exception: None" },
        { null, new InvalidOperationException("Only the error"), "\n \nException: Only the error\n \nInner Exception: None" },
        { "Only the message", null, "Only the message\n \nException: \n \nInner Exception: None" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void LogError_writes_the_one_format_at_error_level(string? message, Exception? e, string expected)
    {
        ExceptionHandler.LogError(message, e);

        // Compares the complete list of entries, so a second entry or a wrong level fails as well
        // as a wrong text.
        Assert.Equal(new[] { (LogLevel.Error, expected) }, _sink.Entries);
    }

    [Fact]
    public void LogWarning_writes_the_same_format_at_warning_level()
    {
        ExceptionHandler.LogWarning("Currency refresh failed", new InvalidOperationException("Busy", new TimeoutException("Late")));

        Assert.Equal(
            new[] { (LogLevel.Warning, "Currency refresh failed\n \nException: Busy\n \nInner Exception: Late") },
            _sink.Entries);
    }

    [Fact]
    public void Log_refuses_null()
    {
        Assert.Throws<ArgumentNullException>(() => ExceptionHandler.Log = null!);
    }

    /// <summary>
    /// Overrides Message because an exception made without a message otherwise returns a default
    /// text, which would not exercise the empty case.
    /// </summary>
    private sealed class EmptyMessageException : Exception
    {
        public override string Message => string.Empty;
    }
}
