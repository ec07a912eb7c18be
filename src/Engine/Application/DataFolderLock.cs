using System.Runtime.InteropServices;

namespace AtlasRun.Engine.Application;

/// <summary>
/// Keeps a data folder to one running game: an exclusive lock on a lock file that stays open while the game
/// runs. The system drops the lock when the process ends in any way, so a crash never leaves the folder locked.
/// </summary>
public sealed partial class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "AtlasRun.lock";

    private const int ExclusiveNoWait = 2 | 4;
    private const int WouldBlock = 11;
    // A held lock shows as the system's error: EWOULDBLOCK on Unix, a sharing violation on Windows.
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Locks <paramref name="dataFolder"/> (creating it owner-only); null when another process holds the lock.
    /// Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the lock file cannot be made.
    /// </summary>
    public static DataFolderLock? TryAcquire(string dataFolder)
    {
        OwnerOnlyFiles.CreateDirectory(dataFolder);
        var path = Path.Combine(dataFolder, FileName);
        FileStream file;
        try
        {
            // On Unix .NET takes flock for FileShare.None too; the explicit call below holds even where that is turned off.
            var options = OwnerOnlyFiles.Options(FileMode.OpenOrCreate, FileAccess.ReadWrite);
            options.Share = FileShare.None;
            file = new FileStream(path, options);
        }
        catch (IOException e) when (e.HResult is SharingViolation or WouldBlock)
        {
            return null;
        }

        if (!OperatingSystem.IsWindows() && Flock((int)file.SafeFileHandle.DangerousGetHandle(), ExclusiveNoWait) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            file.Dispose();
            return errno == WouldBlock ? null : throw new IOException($"the lock file {path} cannot be locked: {Marshal.GetPInvokeErrorMessage(errno)}");
        }

        return new DataFolderLock(file);
    }

    /// <summary>Releases the lock; a second call does nothing.</summary>
    public void Dispose() => _file.Dispose();

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int descriptor, int operation);
}
