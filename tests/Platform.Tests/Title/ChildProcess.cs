/*
 * Launches the crash writer's assembly through the dotnet host and hands the running process to
 * the caller, who reads its redirected output, waits for it or kills it, and disposes it.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using AtlasRun.TitleCrashWriter;

namespace AtlasRun.Platform.Tests.Title;

/// <summary>Starts the crash-writer helper as a process of its own, on the same .NET as the tests.</summary>
public static class ChildProcess
{
    public static Process StartWriter(params string[] args)
    {
        // Redirecting the output requires UseShellExecute to be off. The host takes the path of
        // the assembly as its first argument, and the writer's own arguments follow it.
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(CrashWriter).Assembly.Location);
        foreach (var arg in args)
        {
            // ArgumentList does the quoting, so a database path with spaces arrives as one
            // argument.
            start.ArgumentList.Add(arg);
        }

        return Process.Start(start) ?? throw new InvalidOperationException("the crash writer did not start");
    }

    /// <summary>
    /// Tries the host named by the environment, then the one belonging to the running runtime, and
    /// last the bare name, which leaves the search to the system's path.
    /// </summary>
    private static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host))
        {
            return host;
        }

        // The runtime lives in <dotnet root>/shared/Microsoft.NETCore.App/<version>/.
        var root = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        var dotnet = Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
        return File.Exists(dotnet) ? dotnet : "dotnet";
    }
}
