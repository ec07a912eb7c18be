using System.Runtime.InteropServices;
using System.Text;
using AtlasRun.Engine.Application;
using Microsoft.Win32.SafeHandles;

namespace AtlasRun.Engine.Logging;

/// <summary>
/// A file opened for appending (O_APPEND on Linux): every write lands at the end as one piece, even when another
/// process writes the same file, so no line overwrites or cuts another. Created owner-only.
/// </summary>
internal sealed partial class AppendOnlyFile : IDisposable
{
    private const int WriteOnly = 0x1;
    private const int Create = 0x40;
    private const int Append = 0x400;
    private const int CloseOnExec = 0x80000;
    private const int OwnerReadWrite = 0x180;

    private readonly Stream _stream;

    /// <summary>Opens or creates <paramref name="path"/>; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot.</summary>
    public AppendOnlyFile(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            _stream = new FileStream(path, OwnerOnlyFiles.Options(FileMode.Append));
            return;
        }

        var descriptor = Open(path, WriteOnly | Create | Append | CloseOnExec, OwnerReadWrite);
        if (descriptor < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            var reason = Marshal.GetPInvokeErrorMessage(errno);
            throw errno is 1 or 13 ? new UnauthorizedAccessException($"'{path}': {reason}") : new IOException($"'{path}': {reason}");
        }

        _stream = new FileStream(new SafeFileHandle(descriptor, ownsHandle: true), FileAccess.Write, bufferSize: 0);
    }

    /// <summary>Writes the line and its line break in one write.</summary>
    public void WriteLine(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        _stream.Write(bytes);
    }

    public void Dispose() => _stream.Dispose();

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags, int mode);
}
