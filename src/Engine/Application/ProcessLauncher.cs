using System.Diagnostics;

namespace AtlasRun.Engine.Application;

/// <summary>Starts real processes, without a shell and with the argument passed as it stands.</summary>
public sealed class ProcessLauncher : IProcessLauncher
{
    public bool Start(string program, string argument)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        info.ArgumentList.Add(argument);
        using var process = Process.Start(info);
        return process is not null;
    }
}
