using System.Diagnostics;
using System.Globalization;

namespace AtlasRun.Benchmark;

/// <summary>Runs a process to its end and measures its wall time and its peak resident memory (Linux's VmHWM).</summary>
internal static class TimedProcess
{
    /// <summary>Milliseconds from start to exit and the peak memory in MiB; throws when it fails or takes over a minute.</summary>
    public static (double Milliseconds, double PeakMiB) Run(string program, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        var start = Stopwatch.GetTimestamp();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{program} could not be started");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        var peak = 0d;
        while (!process.WaitForExit(5))
        {
            peak = Math.Max(peak, PeakMiB(process.Id));
            if (Stopwatch.GetElapsedTime(start) > TimeSpan.FromMinutes(1))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"{program} {string.Join(' ', info.ArgumentList)} took over a minute");
            }
        }

        var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{string.Join(' ', info.ArgumentList)} exited with {process.ExitCode}:\n{output.Result}{errors.Result}");
        }

        return (elapsed, peak);
    }

    /// <summary>This process's own peak resident memory in MiB.</summary>
    public static double OwnPeakMiB() => PeakMiB(Environment.ProcessId);

    /// <summary>This process's resident memory now, in MiB.</summary>
    public static double OwnResidentMiB() => StatusMiB(Environment.ProcessId, "VmRSS:");

    private static double PeakMiB(int pid) => StatusMiB(pid, "VmHWM:");

    private static double StatusMiB(int pid, string field)
    {
        try
        {
            var line = File.ReadLines($"/proc/{pid}/status").FirstOrDefault(l => l.StartsWith(field, StringComparison.Ordinal));
            return line is null ? 0d : double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024d;
        }
        catch (IOException)
        {
            return 0d;
        }
    }
}
