using System.Runtime.InteropServices;

namespace AtlasRun.Engine.Raylib;

/// <summary>
/// Checks that an X display can be reached before Raylib is asked for a window: Raylib carries on into OpenGL
/// calls after its window system failed to start, which ends the process instead of reporting the fault.
/// </summary>
internal static partial class X11Display
{
    private const string Library = "libX11.so.6";

    /// <summary>Null when a window can be opened here, else why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return "no X display: DISPLAY is not set (on a machine without a screen, run under Xvfb)";
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return $"the X display '{name}' cannot be opened: is its server running and may this user use it?";
            }

            _ = XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return $"{Library} is not installed, so no window can be opened (Debian: apt-get install libx11-6)";
        }
    }

    [LibraryImport(Library)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
