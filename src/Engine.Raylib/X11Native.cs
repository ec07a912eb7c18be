/*
 * Declares the libX11 calls that X11Display and X11ReleaseWatch share; the library loads at the
 * first call, so both catch DllNotFoundException there.
 */
using System.Runtime.InteropServices;

namespace AtlasRun.Engine.Raylib;

/// <summary>The Xlib calls the window host makes on connections of its own to the X display.</summary>
internal static unsafe partial class X11Native
{
    public const string Library = "libX11.so.6";

    /// <summary>
    /// A zero name takes the display from DISPLAY; a zero result means the connection failed.
    /// </summary>
    [LibraryImport(Library)]
    public static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    public static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(Library)]
    public static partial int XSync(nint display, int discard);

    [LibraryImport(Library)]
    public static partial int XPending(nint display);

    /// <summary>
    /// Waits while the queue is empty, so check XPending first; xEvent needs room for a whole
    /// XEvent, 192 bytes on 64-bit.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XNextEvent(nint display, byte* xEvent);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    /// <summary>
    /// Only a nonzero result fills in the cookie's data, which XFreeEventData must then release.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XGetEventData(nint display, byte* cookie);

    [LibraryImport(Library)]
    public static partial void XFreeEventData(nint display, byte* cookie);
}
