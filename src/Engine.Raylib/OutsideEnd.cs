using System.Runtime.InteropServices;
using AtlasRun.Engine.Logging;

namespace AtlasRun.Engine.Raylib;

/// <summary>
/// The ways the game is ended from outside its window's close button: SIGTERM, SIGINT or SIGHUP, the window
/// destroyed by another program, and the connection to the X display lost (the server gone, or the client
/// killed). Each is turned into the close button's end: the frame loop stops at its next turn, and what the
/// game finishes at its end (queued requests, the databases) is finished. A lost connection cannot come back
/// to the frame loop, since Xlib ends the process when its handler returns, so that handler runs the end's
/// work itself (<see cref="BeforeLostConnectionExit"/>) and ends the process with exit code 0.
/// </summary>
internal sealed unsafe partial class OutsideEnd : IDisposable
{
    /// <summary>The exit code when the X connection was lost: the same as the close button's.</summary>
    public const int LostConnectionExitCode = 0;

    private const int BadWindow = 3;
    private const int BadDrawable = 9;

    private static OutsideEnd? _current;

    private readonly Log _log;
    private readonly List<PosixSignalRegistration> _signals = new();
    private volatile string? _reason;

    private OutsideEnd(Log log) => _log = log;

    /// <summary>Why the game is to end, or null while nothing outside asked.</summary>
    public string? Reason => _reason;

    /// <summary>The end's work when the X connection is lost: run by the handler, before the process ends.</summary>
    public Action? BeforeLostConnectionExit { get; set; }

    /// <summary>Starts watching for the signals; <see cref="WatchDisplay"/> adds the window's X display once it is open.</summary>
    public static OutsideEnd Watch(Log log)
    {
        var watch = new OutsideEnd(log);
        if (OperatingSystem.IsWindows())
        {
            return watch;
        }

        foreach (var (signal, name) in new[] { (PosixSignal.SIGTERM, "SIGTERM"), (PosixSignal.SIGINT, "SIGINT"), (PosixSignal.SIGHUP, "SIGHUP") })
        {
            watch._signals.Add(PosixSignalRegistration.Create(signal, context =>
            {
                // A second signal while the end is under way ends the process the system's way.
                context.Cancel = watch.Ask($"{name} was received");
            }));
        }

        return watch;
    }

    /// <summary>
    /// Takes over Xlib's handlers for protocol errors and a lost connection, once the window is open; the last
    /// watch to do so is the one they report to.
    /// </summary>
    public void WatchDisplay()
    {
        _current = this;
        if (OperatingSystem.IsLinux())
        {
            _ = XSetErrorHandler(&OnError);
            _ = XSetIOErrorHandler(&OnConnectionLost);
        }
    }

    /// <summary>Asks the frame loop to end for <paramref name="reason"/>; false when an end was asked for already.</summary>
    public bool Ask(string reason) => Interlocked.CompareExchange(ref _reason, reason, null) is null;

    public void Dispose()
    {
        foreach (var signal in _signals)
        {
            signal.Dispose();
        }

        _signals.Clear();
        if (ReferenceEquals(_current, this))
        {
            _current = null;
        }
    }

    // Xlib's default for a protocol error prints it and ends the process. The window destroyed from outside shows
    // as the next request on it failing (BadWindow, BadDrawable, or the OpenGL driver's own kind), so every error
    // ends the game as its close button does, the first one named in the end's log line.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int OnError(nint display, XErrorEvent* error)
    {
        if (_current is { } watch)
        {
            var what = error->ErrorCode is BadWindow or BadDrawable ? "the window was destroyed from outside" : "the X display reported an error";
            watch.Ask($"{what} (X error {error->ErrorCode}, request {error->RequestCode}.{error->MinorCode})");
        }

        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int OnConnectionLost(nint display)
    {
        if (_current is { } watch)
        {
            watch.Ask("the connection to the X display was lost");
            watch._log.Information($"the game ended: {watch.Reason}");
            try
            {
                watch.BeforeLostConnectionExit?.Invoke();
            }
            catch (Exception e)
            {
                watch._log.Error($"ending after the lost connection failed: {e.Message}");
            }
        }

        Environment.Exit(LostConnectionExitCode);
        return 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    [LibraryImport(X11Native.Library)]
    private static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> handler);

    [LibraryImport(X11Native.Library)]
    private static partial nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);
}
