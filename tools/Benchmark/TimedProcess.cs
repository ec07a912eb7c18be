using System.Diagnostics;
using System.Globalization;

namespace AtlasRun.Benchmark;

/// <summary>Runs a process to its end and measures the time until it says it is ready (or exits) and its peak resident memory (Linux's VmHWM).</summary>
internal static class TimedProcess
{
    /// <summary>
    /// Milliseconds from start to the first line of output containing <paramref name="ready"/> (to the exit when
    /// none is named) and the peak memory in MiB up to the exit; throws when it fails, never says it, or takes over
    /// a minute.
    /// </summary>
    public static (double Milliseconds, double PeakMiB) Run(string program, IEnumerable<string> args, string? ready = null)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        var output = new System.Text.StringBuilder();
        var readyAt = 0L;
        var start = Stopwatch.GetTimestamp();
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, line) => Heard(line.Data);
        process.ErrorDataReceived += (_, line) => Heard(line.Data);
        if (!process.Start())
        {
            throw new InvalidOperationException($"{program} could not be started");
        }

        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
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

        var exited = Stopwatch.GetTimestamp();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{string.Join(' ', info.ArgumentList)} exited with {process.ExitCode}:\n{output}");
        }

        if (ready is not null && Interlocked.Read(ref readyAt) == 0)
        {
            throw new InvalidOperationException($"{string.Join(' ', info.ArgumentList)} never said '{ready}':\n{output}");
        }

        return (Stopwatch.GetElapsedTime(start, ready is null ? exited : Interlocked.Read(ref readyAt)).TotalMilliseconds, peak);

        void Heard(string? line)
        {
            var now = Stopwatch.GetTimestamp();
            if (line is null)
            {
                return;
            }

            lock (output)
            {
                output.AppendLine(line);
            }

            if (ready is not null && line.Contains(ready, StringComparison.Ordinal))
            {
                Interlocked.CompareExchange(ref readyAt, now, 0);
            }
        }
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
