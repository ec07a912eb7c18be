using System.Diagnostics;
using System.Globalization;

namespace AtlasRun.Benchmark;

/// <summary>Runs a process until it says it is ready, measuring the time to that and its peak resident memory (Linux's VmHWM).</summary>
internal static class TimedProcess
{
    /// <summary>
    /// Milliseconds from start to the first line of output containing <paramref name="ready"/>, that line, and the
    /// process's peak resident memory in MiB at that moment; the process is then stopped (killed when
    /// <paramref name="kill"/>, else awaited). Throws when it exits first or takes over a minute.
    /// </summary>
    public static (double Milliseconds, string Line, double PeakMiB) UntilSaid(string program, IEnumerable<string> args, string ready, bool kill)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        var output = new System.Text.StringBuilder();
        var said = new TaskCompletionSource<(long At, string Line)>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, line) => Heard(line.Data);
        process.ErrorDataReceived += (_, line) => Heard(line.Data);
        var start = Stopwatch.GetTimestamp();
        if (!process.Start())
        {
            throw new InvalidOperationException($"{program} could not be started");
        }

        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var exited = process.WaitForExitAsync();
        if (Task.WaitAny([said.Task, exited], TimeSpan.FromMinutes(1)) != 0)
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }

            throw new InvalidOperationException($"{string.Join(' ', info.ArgumentList)} never said '{ready}':\n{output}");
        }

        var (at, line) = said.Task.Result;
        var peak = PeakMiB(process.Id);
        if (kill)
        {
            process.Kill(entireProcessTree: true);
        }

        process.WaitForExit();
        return (Stopwatch.GetElapsedTime(start, at).TotalMilliseconds, line, peak);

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

            if (line.Contains(ready, StringComparison.Ordinal))
            {
                said.TrySetResult((now, line));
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
