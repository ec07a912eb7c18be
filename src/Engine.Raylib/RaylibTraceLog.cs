using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using AtlasRun.Engine.Logging;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace AtlasRun.Engine.Raylib;

/// <summary>
/// Sends Raylib's own warnings and errors to the game's log, and watches the window's opening: when Raylib's
/// window system fails to start, Raylib goes on into OpenGL calls that end the process with a segmentation
/// fault, so the log gets the clear message and the process ends at once with <see cref="WindowFailureExitCode"/>.
/// </summary>
internal static unsafe class RaylibTraceLog
{
    /// <summary>The exit code when the window cannot be opened, as the executable uses for every start-up failure.</summary>
    public const int WindowFailureExitCode = 1;

    private static Log? _log;

    [ThreadStatic]
    private static bool _preparing;
    [ThreadStatic]
    private static bool _quiet;
    private static bool _opening;
    private static string? _lastError;
    private static string _noContext = "";
    private static Action? _beforeExit;

    /// <summary>Routes Raylib's messages of <paramref name="minimum"/> and above to <paramref name="log"/>; a later call replaces the log.</summary>
    public static void Attach(Log log, TraceLogLevel minimum)
    {
        _log = log;
        RaylibApi.SetTraceLogLevel(minimum);
        RaylibApi.SetTraceLogCallback(&Write);
    }

    /// <summary>Runs <paramref name="call"/> with Raylib's warnings left out, for a call whose failure the caller reports itself.</summary>
    public static void Quietly(Action call) => Quietly(() =>
    {
        call();
        return 0;
    });

    /// <summary>
    /// As <see cref="Quietly(Action)"/>, for a call with a result. Only this thread's warnings are left out: the
    /// window may be opening on another thread meanwhile, and its warnings are the ones that say why it failed.
    /// </summary>
    public static T Quietly<T>(Func<T> call)
    {
        var outer = _quiet;
        _quiet = true;
        try
        {
            return call();
        }
        finally
        {
            _quiet = outer;
        }
    }

    /// <summary>
    /// Runs <paramref name="call"/>, work prepared on a worker thread, with Raylib's messages from this thread left
    /// out: the level is the window thread's to set, and what fails here is done again there and reported.
    /// </summary>
    public static T Preparing<T>(Func<T> call)
    {
        _preparing = true;
        try
        {
            return call();
        }
        finally
        {
            _preparing = false;
        }
    }

    /// <summary>
    /// Runs Raylib's window opening; a failure of the window system inside it ends the process with the message.
    /// When the window system says the OpenGL version asked for is not offered, the message is
    /// <paramref name="noContext"/>: the window's opening is where that is found out. <paramref name="beforeExit"/>
    /// runs once the message is logged, before the process ends.
    /// </summary>
    public static void Opening(Action open, string noContext, Action? beforeExit = null)
    {
        _opening = true;
        _lastError = null;
        _noContext = noContext;
        _beforeExit = beforeExit;
        try
        {
            open();
        }
        finally
        {
            _opening = false;
            _beforeExit = null;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* args)
    {
        if (_preparing)
        {
            return;
        }

        var traceLevel = (TraceLogLevel)level;
        if (_quiet && traceLevel < TraceLogLevel.Error)
        {
            return;
        }

        var message = Raylib_cs.Logging.GetLogMessage((nint)format, (nint)args);
        if (_opening && IsContextRefusal(message))
        {
            // The window cannot have the context it asked for, and Raylib does not come back from that.
            Stop($"{_noContext} ({message})");
        }

        if (_opening && message.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal))
        {
            // The window system's own error came just before and says more than Raylib's summary.
            Stop($"the display refused the window ({_lastError ?? message})");
        }

        if (traceLevel >= TraceLogLevel.Warning)
        {
            _lastError = message;
        }

        switch (traceLevel)
        {
            case TraceLogLevel.Warning:
                Forward(LogLevel.Warning, message);
                break;
            case >= TraceLogLevel.Error:
                Forward(LogLevel.Error, message);
                break;
        }
    }

    // GLFW's errors for an OpenGL version or profile the display does not offer: GLFW_VERSION_UNAVAILABLE and
    // GLFW_API_UNAVAILABLE, as Raylib words them ("GLFW: Error: 65543 Description: ...").
    private static bool IsContextRefusal(string message) =>
        message.StartsWith("GLFW: Error: 65543 ", StringComparison.Ordinal) || message.StartsWith("GLFW: Error: 65542 ", StringComparison.Ordinal);

    private static void Stop(string reason)
    {
        var text = new WindowOpenException(reason).Message;
        if (_log is { } log)
        {
            log.Error($"AtlasRun stopped: {text}");
        }
        else
        {
            Console.Error.WriteLine($"AtlasRun stopped: {text}");
        }

        _beforeExit?.Invoke();
        Environment.Exit(WindowFailureExitCode);
    }

    private static void Forward(LogLevel level, string message)
    {
        if (_log is { } log)
        {
            log.Write(level, $"raylib: {message}");
        }
        else
        {
            Console.Error.WriteLine($"raylib: {message}");
        }
    }
}
