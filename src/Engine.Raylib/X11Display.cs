using System.Globalization;
using System.Runtime.InteropServices;
using static AtlasRun.Engine.Raylib.X11Native;

namespace AtlasRun.Engine.Raylib;

/// <summary>
/// A connection to the X display, opened before Raylib is asked for a window and kept until the window holds
/// its own: Raylib carries on into OpenGL calls after its window system failed to start, which ends the process
/// instead of reporting the fault, and a server that resets when its last client leaves would reset between a
/// check that hung up and the window's own connection. While open it has checked that the display offers GLX
/// and an OpenGL 3.3 core context, as the window asks for.
/// </summary>
internal sealed unsafe partial class X11Display : IDisposable
{
    private const string GlLibrary = "libGL.so.1";

    private static int _errors;

    private nint _display;

    private X11Display(nint display) => _display = display;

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

        var connection = new X11Display(display);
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

            return CoreContextProblem(display);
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

    // Makes, and at once destroys, the kind of context the window will ask for. X errors go to a handler that
    // counts them: the default one would end the process.
    private static string? CoreContextProblem(nint display)
    {
        int[] frameAttributes =
        [
            0x8010, 0x1, // GLX_DRAWABLE_TYPE: GLX_WINDOW_BIT
            0x8011, 0x1, // GLX_RENDER_TYPE: GLX_RGBA_BIT
            5, 1, // GLX_DOUBLEBUFFER
            0,
        ];
        int[] contextAttributes =
        [
            0x2091, 3, // GLX_CONTEXT_MAJOR_VERSION_ARB
            0x2092, 3, // GLX_CONTEXT_MINOR_VERSION_ARB
            0x9126, 0x1, // GLX_CONTEXT_PROFILE_MASK_ARB: GLX_CONTEXT_CORE_PROFILE_BIT_ARB
            0,
        ];

        var configs = glXChooseFBConfig(display, XDefaultScreen(display), frameAttributes, out var count);
        if (configs == 0 || count <= 0)
        {
            return "offers no double-buffered RGBA OpenGL configuration";
        }

        var create = (delegate* unmanaged<nint, nint, nint, int, int*, nint>)glXGetProcAddressARB("glXCreateContextAttribsARB");
        if (create is null)
        {
            _ = XFree(configs);
            return "cannot make OpenGL 3.3 contexts (GLX_ARB_create_context is missing); the game needs OpenGL 3.3";
        }

        _errors = 0;
        var previous = XSetErrorHandler(&CountError);
        nint context;
        fixed (int* attributes = contextAttributes)
        {
            context = create(display, *(nint*)configs, 0, 1, attributes);
        }

        _ = XSync(display, 0);
        _ = XSetErrorHandler(previous);
        _ = XFree(configs);
        if (context != 0)
        {
            glXDestroyContext(display, context);
            _ = XSync(display, 0);
        }

        return context == 0 || _errors > 0 ? "offers no OpenGL 3.3 core context; the game needs OpenGL 3.3" : null;
    }

    [UnmanagedCallersOnly]
    private static int CountError(nint display, nint errorEvent)
    {
        _errors++;
        return 0;
    }

    [LibraryImport(GlLibrary)]
    private static partial int glXQueryExtension(nint display, out int errorBase, out int eventBase);

    [LibraryImport(GlLibrary)]
    private static partial nint glXChooseFBConfig(nint display, int screen, int[] attributes, out int count);

    [LibraryImport(GlLibrary, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint glXGetProcAddressARB(string name);

    [LibraryImport(GlLibrary)]
    private static partial nint glGetString(int name);

    [LibraryImport(GlLibrary)]
    private static partial void glXDestroyContext(nint display, nint context);
}
