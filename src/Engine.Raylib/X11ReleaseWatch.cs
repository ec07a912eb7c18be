using System.Runtime.InteropServices;
using static AtlasRun.Engine.Raylib.X11Native;

namespace AtlasRun.Engine.Raylib;

/// <summary>
/// Counts the left button's releases on a connection of its own to the X display, from the input extension's
/// raw events. Raylib compares the button's state between frames, so a press and its release that arrive
/// between the same two frames (a quick tap on a touchpad, a clicking program) leave no trace there. Window
/// events cannot tell either: the window's own connection holds the pointer from a press to its release. Raw
/// events reach every client that asks, whatever holds the pointer; they are counted only while the pointer
/// is over the window.
/// </summary>
internal sealed unsafe partial class X11ReleaseWatch : IDisposable
{
    private const string InputLibrary = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    private const int EventSize = 192;

    // Offsets in the 64-bit layouts of XGenericEventCookie and XIRawEvent.
    private const int CookieExtension = 32;
    private const int CookieType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private readonly byte[] _event = new byte[EventSize];
    private readonly int _opcode;
    private nint _display;

    private X11ReleaseWatch(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>A watch on the display in DISPLAY; null off Linux or when the display lacks input extension 2.1.</summary>
    public static X11ReleaseWatch? TryStart()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                return null;
            }

            // Raw events reach clients whatever holds the pointer from input extension 2.1 on.
            int major = 2, minor = 1;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0 || (major, minor).CompareTo((2, 1)) < 0)
            {
                _ = XCloseDisplay(display);
                return null;
            }

            var mask = stackalloc byte[4];
            mask[RawButtonRelease >> 3] = (byte)(1 << (RawButtonRelease & 7));
            var selection = new EventMask { DeviceId = AllMasterDevices, Length = 4, Mask = mask };
            _ = XISelectEvents(display, XDefaultRootWindow(display), &selection, 1);
            _ = XSync(display, 0);
            return new X11ReleaseWatch(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The left-button releases that arrived since the last call; never waits.</summary>
    public int TakeReleases()
    {
        var count = 0;
        if (_display == 0)
        {
            return count;
        }

        while (XPending(_display) > 0)
        {
            fixed (byte* cookie = _event)
            {
                _ = XNextEvent(_display, cookie);
                if (*(int*)cookie != GenericEvent || *(int*)(cookie + CookieExtension) != _opcode || *(int*)(cookie + CookieType) != RawButtonRelease
                    || XGetEventData(_display, cookie) == 0)
                {
                    continue;
                }

                var raw = *(byte**)(cookie + CookieData);
                if (raw != null && *(int*)(raw + RawDetail) == LeftButton)
                {
                    count++;
                }

                XFreeEventData(_display, cookie);
            }
        }

        return count;
    }

    public void Dispose()
    {
        if (_display != 0)
        {
            _ = XCloseDisplay(_display);
            _display = 0;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Mask;
    }

    [LibraryImport(InputLibrary)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(InputLibrary)]
    private static partial int XISelectEvents(nint display, nint window, EventMask* masks, int count);
}
