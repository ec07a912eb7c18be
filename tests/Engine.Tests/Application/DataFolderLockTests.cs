/*
 * Tests that DataFolderLock lets one holder at a time have a data folder, within one process and
 * between two. TryAcquire returns null while the folder is held, and disposing the lock frees it.
 */
using System.Diagnostics;
using AtlasRun.Engine.Application;

namespace AtlasRun.Engine.Tests.Services;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_folder_is_held_by_one_lock_at_a_time_and_is_free_again_once_it_is_released()
    {
        var data = _folder.File("data");
        var first = DataFolderLock.TryAcquire(data);
        Assert.NotNull(first);
        Assert.Null(DataFolderLock.TryAcquire(data));

        first.Dispose();
        using var again = DataFolderLock.TryAcquire(data);
        Assert.NotNull(again);
    }

    [Fact]
    public void The_lock_is_seen_by_another_process_and_dies_with_its_holder()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // flock(1) holds the same kind of lock on the file for as long as it runs (-o: only it, not its sleep).
        var data = _folder.File("data");
        // The flock program opens the lock file itself, so its folder has to exist first.
        Directory.CreateDirectory(data);
        using var holder = Process.Start("flock", ["-o", Path.Combine(data, DataFolderLock.FileName), "sleep", "30"]);
        var deadline = Stopwatch.StartNew();
        DataFolderLock? taken;
        // The other process needs a moment to start, so the lock is taken and given back until it
        // is refused. After ten seconds the loop ends with a lock in hand, and the assertion below
        // fails instead of the test hanging.
        while ((taken = DataFolderLock.TryAcquire(data)) is not null && deadline.Elapsed < TimeSpan.FromSeconds(10))
        {
            // The other process has not taken it yet.
            taken.Dispose();
            Thread.Sleep(20);
        }

        Assert.Null(taken);
        holder.Kill(entireProcessTree: true);
        // The system drops the lock when the holder is gone, so the test waits for that before
        // trying again.
        holder.WaitForExit();
        using var after = DataFolderLock.TryAcquire(data);
        Assert.NotNull(after);
    }
}
