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

    /// <summary>The checkout the executable was built in: the folder above it that holds AtlasRun.sln.</summary>
    public static string RepositoryRoot
    {
        get
        {
            for (var folder = Path.GetDirectoryName(AssemblyPath); folder is not null; folder = Path.GetDirectoryName(folder))
            {
                if (File.Exists(Path.Combine(folder, "AtlasRun.sln")))
                {
                    return folder;
                }
            }

            throw new DirectoryNotFoundException("no AtlasRun.sln above the built executable");
        }
    }

    /// <summary>
    /// Runs it (or the copy at <paramref name="assembly"/>) to its end with <paramref name="display"/> as DISPLAY (or
    /// none) and the extra <paramref name="environment"/>; kills it and throws after the time limit.
    /// </summary>
    public static DesktopRun Run(IEnumerable<string> args, string? display, TimeSpan limit, string? assembly = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        using var process = Start(args, display, assembly, environment, out var output);
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"AtlasRun did not finish within {limit.TotalSeconds} s; it printed:\n{output}");
        }

        process.WaitForExit();
        return new DesktopRun(process.ExitCode, output.ToString());
    }

    /// <summary>Starts it and returns at once; <paramref name="output"/> collects what it prints. The caller ends it.</summary>
    public static Process Start(IEnumerable<string> args, string? display, string? assembly, IReadOnlyDictionary<string, string>? environment, out StringBuilder output)
    {
        assembly ??= AssemblyPath;
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(assembly)!,
        };
        start.ArgumentList.Add(assembly);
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

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        var collected = new StringBuilder();
        output = collected;
        var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Append(collected, e.Data);
        process.ErrorDataReceived += (_, e) => Append(collected, e.Data);
        process.Start();
        process.StandardInput.Close();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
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
