namespace AtlasRun.Engine.Application;

/// <summary>Starts a program with one argument, never through a shell, so the argument cannot be read as a command.</summary>
public interface IProcessLauncher
{
    /// <summary>True when the program was started. Throws when it cannot be started.</summary>
    bool Start(string program, string argument);
}
