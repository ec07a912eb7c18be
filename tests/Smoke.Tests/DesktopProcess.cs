using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace AtlasRun.Smoke.Tests;

/// <summary>Runs the built desktop executable and collects what it printed.</summary>
internal static class DesktopProcess
{
    /// <summary>The built AtlasRun.dll; throws when it was not built.</summary>
    public static string AssemblyPath
    {
        get
        {
            var path = typeof(DesktopProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
                .Single(a => a.Key == "DesktopAssembly").Value!;
            return File.Exists(path) ? path : throw new FileNotFoundException($"the desktop executable was not built at {path}", path);
        }
    }

    /// <summary>Runs it to its end with <paramref name="display"/> as DISPLAY (or none); kills it and throws after the time limit.</summary>
    public static DesktopRun Run(IEnumerable<string> args, string? display, TimeSpan limit)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(AssemblyPath)!,
        };
        start.ArgumentList.Add(AssemblyPath);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        if (display is null)
        {
            start.Environment.Remove("DISPLAY");
        }
        else
        {
            start.Environment["DISPLAY"] = display;
        }

        var output = new StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(output, e.Data);
        process.Start();
        process.StandardInput.Close();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"AtlasRun did not finish within {limit.TotalSeconds} s; it printed:\n{output}");
        }

        process.WaitForExit();
        return new DesktopRun(process.ExitCode, output.ToString());
    }

    private static void Append(StringBuilder output, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (output)
        {
            output.AppendLine(line);
        }
    }
}
