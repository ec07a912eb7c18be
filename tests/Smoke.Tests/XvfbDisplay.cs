using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace AtlasRun.Smoke.Tests;

/// <summary>
/// The X display the window opens on: the one in DISPLAY when set, else one virtual server started here on a
/// free display number, shared by every test of the run (tests run in parallel, and one test's server must not
/// go away under another's window) and stopped when the test process exits.
/// </summary>
internal sealed class XvfbDisplay : IDisposable
{
    private const int SignalTerminate = 15;

    private static readonly Lazy<XvfbDisplay> Shared = new(StartShared, LazyThreadSafetyMode.ExecutionAndPublication);

    private Process? _server;
    private readonly bool _private;

    private XvfbDisplay(string name, Process? server, bool isPrivate = false)
    {
        Name = name;
        _server = server;
        _private = isPrivate;
    }

    /// <summary>The display's name, as DISPLAY takes it (":93").</summary>
    public string Name { get; }

    /// <summary>Why window tests cannot run here, or null when they can. On CI a missing display fails instead.</summary>
    public static string? SkipReason()
    {
        if (HasDisplay() || FindXvfb() is not null || IsCi())
        {
            return null;
        }

        return "no X display: DISPLAY is unset and Xvfb is not installed (the packages are listed in .ci/packages; .ci/run installs them)";
    }

    /// <summary>Uses DISPLAY or the run's Xvfb, starting it at the first call; throws when neither is possible.</summary>
    public static XvfbDisplay Open() =>
        HasDisplay() ? new XvfbDisplay(Environment.GetEnvironmentVariable("DISPLAY")!, null) : Shared.Value;

    /// <summary>
    /// A server of the test's own with extra options ("-extension", "GLX" say), stopped at dispose; throws where
    /// Xvfb is missing. Without "-noreset" it resets whenever its last client leaves.
    /// </summary>
    public static XvfbDisplay StartPrivate(params string[] options) => Start(options, isPrivate: true);

    private static XvfbDisplay StartShared()
    {
        // Without -noreset the server resets whenever its last client leaves, and a window opening in that moment fails.
        var display = Start(["-noreset"], isPrivate: false);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => display.Stop();
        return display;
    }

    private static readonly object Numbers = new();

    private static XvfbDisplay Start(string[] options, bool isPrivate)
    {
        // Tests start servers in parallel: one at a time picks a number, so two never take the same one.
        lock (Numbers)
        {
            return StartOnFreeNumber(options, isPrivate);
        }
    }

    private static XvfbDisplay StartOnFreeNumber(string[] options, bool isPrivate)
    {
        var xvfb = FindXvfb() ?? throw new InvalidOperationException("DISPLAY is unset and Xvfb is not on PATH; CI must install xvfb");
        for (var number = 90; number < 190; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                continue;
            }

            var name = ":" + number.ToString(CultureInfo.InvariantCulture);
            var start = new ProcessStartInfo(xvfb)
            {
                ArgumentList = { name, "-screen", "0", "1280x1024x24", "-nolisten", "tcp" },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var option in options)
            {
                start.ArgumentList.Add(option);
            }

            var server = Process.Start(start) ?? throw new InvalidOperationException($"{xvfb} could not be started");
            server.OutputDataReceived += (_, _) => { };
            server.ErrorDataReceived += (_, _) => { };
            server.BeginOutputReadLine();
            server.BeginErrorReadLine();
            var socket = $"/tmp/.X11-unix/X{number}";
            var deadline = Stopwatch.StartNew();
            // The socket file can stand before the server takes connections: wait until one is accepted.
            while (!server.HasExited && !Accepts(socket) && deadline.Elapsed < TimeSpan.FromSeconds(15))
            {
                Thread.Sleep(50);
            }

            if (!server.HasExited && Accepts(socket))
            {
                return new XvfbDisplay(name, server, isPrivate);
            }

            // Another server may have taken the number between the check and the start: try the next one.
            Stop(server);
        }

        throw new InvalidOperationException("Xvfb did not start on any display from :90 to :189");
    }

    /// <summary>Stops a private server (a second call does nothing); the shared one outlives each test and stops with the process.</summary>
    public void Dispose()
    {
        if (_private)
        {
            Stop();
        }
    }

    private void Stop()
    {
        if (_server is not null)
        {
            Stop(_server);
            _server = null;
        }
    }

    private static void Stop(Process server)
    {
        // A terminated server removes its lock file and socket; a killed one leaves them behind.
        if (!server.HasExited && (Terminate(server.Id, SignalTerminate) != 0 || !server.WaitForExit(5000)))
        {
            server.Kill();
            server.WaitForExit(5000);
        }

        server.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Terminate(int pid, int signal);

    private static bool Accepts(string socketPath)
    {
        if (!File.Exists(socketPath))
        {
            return false;
        }

        try
        {
            using var probe = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
            probe.Connect(new System.Net.Sockets.UnixDomainSocketEndPoint(socketPath));
            return true;
        }
        catch (System.Net.Sockets.SocketException)
        {
            return false;
        }
    }

    private static bool HasDisplay() => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private static bool IsCi() => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    private static string? FindXvfb() =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, "Xvfb"))
            .FirstOrDefault(File.Exists);
}
