/*
 * Checks the file that FileLogSink writes: line format, UTC time, minimum level, owner-only
 * access, sharing between two sinks, and the move to a ".1" file once the limit is reached. Each
 * test works in its own temporary folder and passes a fixed clock, so whole lines can be compared
 * literally. Sinks are disposed before their files are read, except where two open sinks are the
 * point of the test.
 */
using AtlasRun.Engine.Logging;

namespace AtlasRun.Engine.Tests.Services;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Entries_are_appended_one_line_each_with_UTC_time_to_an_owner_only_file_in_a_created_folder()
    {
        var path = _folder.File(Path.Combine("missing", "data", FileLogSink.FileName));
        // The block closes the first sink before the second opens the same path, so the second has
        // to append to what it finds.
        using (var first = new FileLogSink(path, LogLevel.Information, new FixedClock()))
        {
            var log = new Log(first);
            log.Debug("not written");
            log.Warning("disk nearly full");
            log.Error("failed\n \nException: boom");
        }

        using (var second = new FileLogSink(path, LogLevel.Information, new FixedClock()))
        {
            second.Write(LogLevel.Information, "restarted");
        }

        // The debug entry is below the minimum and absent. Line breaks inside a message appear as
        // a backslash and an n, which keeps one entry on one line.
        Assert.Equal(
            [
                "2024-03-05T07:08:09.000Z [Warning] disk nearly full",
                "2024-03-05T07:08:09.000Z [Error] failed\\n \\nException: boom",
                "2024-03-05T07:08:09.000Z [Information] restarted",
            ],
            File.ReadAllLines(path));
        // Unix file modes are not supported on Windows, where reading one throws.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }
    }

    [Fact]
    public void Two_sinks_on_one_file_keep_every_line_whole()
    {
        // Two processes on one folder each hold the log open; appending keeps both their lines.
        var path = _folder.File(FileLogSink.FileName);
        using var first = new FileLogSink(path, LogLevel.Information, new FixedClock());
        using var second = new FileLogSink(path, LogLevel.Information, new FixedClock());
        // Alternating writes of unequal length would overwrite each other if either sink kept a
        // file position of its own.
        for (var i = 0; i < 50; i++)
        {
            first.Write(LogLevel.Information, $"first {i}");
            second.Write(LogLevel.Information, $"second {i} is a longer line than the first one's");
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal(100, lines.Length);
        // Checks that each line is whole; the order of the lines is not asserted.
        Assert.All(lines, line => Assert.Matches(@"^2024-03-05T07:08:09\.000Z \[Information\] (first \d+|second \d+ is a longer line than the first one's)$", line));
    }

    [Fact]
    public void The_log_stays_within_its_limit_by_moving_the_last_one_aside_and_loses_no_line_of_this_run()
    {
        // Each line is 46 bytes with its line break: three fit in 160.
        var path = _folder.Write(FileLogSink.FileName, new string('x', 158) + "\n");
        using (var sink = new FileLogSink(path, LogLevel.Information, new FixedClock(), limit: 160))
        {
            for (var i = 0; i < 7; i++)
            {
                sink.Write(LogLevel.Information, $"line {i}");
            }
        }

        Assert.Equal([FileLogSink.FileName, FileLogSink.FileName + ".1"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order());
        Assert.Equal(["line 3", "line 4", "line 5"], Lines(path + ".1"));
        Assert.Equal(["line 6"], Lines(path));
        Assert.All(Directory.GetFiles(_folder.Path), file => Assert.InRange(new FileInfo(file).Length, 1, 160));
        if (!OperatingSystem.IsWindows())
        {
            // The file was created anew after a move, so this covers the access rights of the
            // replacement too.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }
    }

    [Fact]
    public void A_line_longer_than_the_limit_is_still_written_whole()
    {
        var path = _folder.File(FileLogSink.FileName);
        using (var sink = new FileLogSink(path, LogLevel.Information, new FixedClock(), limit: 20))
        {
            sink.Write(LogLevel.Error, "a stack trace far longer than the limit");
            // The time stamp alone is longer than 20 bytes, so each entry exceeds the limit and
            // this one moves the first aside.
            sink.Write(LogLevel.Error, "next");
        }

        Assert.Equal(["a stack trace far longer than the limit"], Lines(path + ".1"));
        Assert.Equal(["next"], Lines(path));
    }

    /// <summary>
    /// Strips the time and level by cutting after the first "] ", so "... [Error] next" becomes
    /// "next".
    /// </summary>
    private static string[] Lines(string path) =>
        File.ReadAllLines(path).Select(line => line[(line.IndexOf("] ", StringComparison.Ordinal) + 2)..]).ToArray();

    private sealed class FixedClock : TimeProvider
    {
        // 8 in the morning local time in a zone an hour ahead: the file must still show UTC.
        public override DateTimeOffset GetUtcNow() => new DateTimeOffset(2024, 3, 5, 8, 8, 9, TimeSpan.FromHours(1));
    }
}
