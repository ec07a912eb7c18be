using System.Globalization;
using System.Runtime.InteropServices;
using static AtlasRun.Engine.Raylib.X11Native;

namespace AtlasRun.Engine.Raylib;

/// <summary>
/// A connection to the X display, opened before Raylib is asked for a window and kept until the window holds
/// its own: Raylib carries on into OpenGL calls after its window system failed to start, which ends the process
/// instead of reporting the fault, and a server that resets when its last client leaves would reset between a
/// check that hung up and the window's own connection. While open it has checked that the display offers GLX
/// and that OpenGL can make versioned core contexts, as the window asks for.
/// </summary>
internal sealed unsafe partial class X11Display : IDisposable
{
    private const string GlLibrary = "libGL.so.1";

    private nint _display;

    private X11Display(nint display, string name)
    {
        _display = display;
        Name = name;
    }

    /// <summary>The display's name, as DISPLAY gives it.</summary>
    public string Name { get; }

    /// <summary>
    /// Connects to the display in DISPLAY and checks its OpenGL; null where no X display is used (not Linux).
    /// Throws <see cref="WindowOpenException"/> naming the fault.
    /// </summary>
    public static X11Display? Open()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            throw new WindowOpenException("no X display: DISPLAY is not set (on a machine without a screen, run under Xvfb)");
        }

        nint display;
        try
        {
            display = XOpenDisplay(0);
        }
        catch (DllNotFoundException)
        {
            throw new WindowOpenException($"{Library} is not installed, so no window can be opened (Debian: apt-get install libx11-6)");
        }

        if (display == 0)
        {
            throw new WindowOpenException($"the X display '{name}' cannot be opened: is its server running and may this user use it?");
        }

        var connection = new X11Display(display, name);
        try
        {
            if (OpenGlProblem(display) is { } problem)
            {
                throw new WindowOpenException($"the X display '{name}' {problem}");
            }
        }
        catch
        {
            connection.Dispose();
            throw;
        }

        return connection;
    }

    /// <summary>
    /// Null when the window's OpenGL context is current on this thread and of version 3.3 or later, else why not.
    /// Call it after the window opened; off Linux it finds nothing wrong.
    /// </summary>
    public static string? CurrentOpenGlProblem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        const int GlVersion = 0x1F02;
        var text = Marshal.PtrToStringUTF8(glGetString(GlVersion));
        if (string.IsNullOrEmpty(text))
        {
            return "the window has no working OpenGL context";
        }

        // "4.5 (Core Profile) Mesa 24.2": the major and minor version come first.
        var numbers = text.Split(' ')[0].Split('.');
        return numbers.Length >= 2 && int.TryParse(numbers[0], CultureInfo.InvariantCulture, out var major) && int.TryParse(numbers[1], CultureInfo.InvariantCulture, out var minor) && (major, minor).CompareTo((3, 3)) < 0
            ? $"the window's OpenGL is {text}, and the game needs OpenGL 3.3"
            : null;
    }

    /// <summary>Hangs up; a second call does nothing.</summary>
    public void Dispose()
    {
        if (_display != 0)
        {
            _ = XCloseDisplay(_display);
            _display = 0;
        }
    }

    private static string? OpenGlProblem(nint display)
    {
        try
        {
            if (glXQueryExtension(display, out _, out _) == 0)
            {
                return "has no GLX extension, so it offers no OpenGL (Xvfb needs its GLX extension and Mesa: apt-get install libgl1-mesa-dri)";
            }

            return CoreContextProblem();
        }
        catch (DllNotFoundException)
        {
            return $"cannot be drawn on: {GlLibrary} is not installed (Debian: apt-get install libgl1 libglx-mesa0 libgl1-mesa-dri)";
        }
        catch (EntryPointNotFoundException e)
        {
            return $"cannot be drawn on: {GlLibrary} lacks {e.Message}";
        }
    }

    // What can be asked of the display without the driver setting up a screen for this connection, which costs
    // as much again as the window's own: GLX itself (above) and the extension that makes versioned core contexts.
    // Whether a double-buffered RGBA configuration and the OpenGL 3.3 core context are offered is found out by
    // the window's opening, which the trace log watches for it (see RaylibTraceLog).
    private static string? CoreContextProblem() =>
        glXGetProcAddressARB("glXCreateContextAttribsARB") == 0
            ? "cannot make OpenGL 3.3 contexts (GLX_ARB_create_context is missing); the game needs OpenGL 3.3"
            : null;

    [LibraryImport(GlLibrary)]
    private static partial int glXQueryExtension(nint display, out int errorBase, out int eventBase);

    [LibraryImport(GlLibrary, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint glXGetProcAddressARB(string name);

    [LibraryImport(GlLibrary)]
    private static partial nint glGetString(int name);

}
