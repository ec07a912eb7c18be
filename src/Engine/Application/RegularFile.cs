using System.Runtime.InteropServices;

namespace AtlasRun.Engine.Application;

/// <summary>
/// Reads a whole file only when it is a regular file (after links) of at most a given size, so that a FIFO
/// does not block the game and a link to a device such as /dev/zero does not fill its memory.
/// </summary>
public static partial class RegularFile
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;

    /// <summary>
    /// The bytes of <paramref name="path"/>. Throws <see cref="FileNotFoundException"/> when it does not exist and
    /// <see cref="InvalidDataException"/> when it is no regular file or larger than <paramref name="maxBytes"/>.
    /// </summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        Check(path, maxBytes);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);

        // The file may grow or be swapped between the check and the read: never take more than the limit.
        var buffer = new byte[Math.Min(maxBytes + 1, Math.Max(stream.Length, 0) + 1)];
        var total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (buffer.Length > maxBytes)
                {
                    throw TooLarge(maxBytes);
                }

                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, buffer.Length * 2L));
            }

            var read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0)
            {
                return buffer[..total];
            }

            total += read;
        }
    }

    private static void Check(string path, long maxBytes)
    {
        if (!OperatingSystem.IsLinux())
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                throw new FileNotFoundException($"'{path}' does not exist", path);
            }

            if (info.Length > maxBytes)
            {
                throw TooLarge(maxBytes);
            }

            return;
        }

        var status = new byte[256];
        if (Statx(AtFdCwd, path, 0, StatxType | StatxSize, status) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            throw errno == 2 ? new FileNotFoundException($"'{path}' does not exist", path) : new IOException($"'{path}' cannot be examined (errno {errno})");
        }

        // statx's layout is the same on every architecture: the mode at byte 28, the size at byte 40.
        var mode = BitConverter.ToUInt16(status, 28);
        if ((mode & TypeMask) != RegularType)
        {
            throw new InvalidDataException("it is not a regular file (a pipe, a device or a folder)");
        }

        if (BitConverter.ToInt64(status, 40) > maxBytes)
        {
            throw TooLarge(maxBytes);
        }
    }

    private static InvalidDataException TooLarge(long maxBytes) =>
        new($"it is larger than {maxBytes / 1024} KiB, far more than it can hold");

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int directory, string path, int flags, uint mask, byte[] buffer);
}
