namespace AtlasRun.Engine.Application;

/// <summary>Starts nothing and records what it was asked to start, so headless runs never open a browser.</summary>
public sealed class HeadlessProcessLauncher : IProcessLauncher
{
    private readonly List<(string Program, string Argument)> _started = new();

    public IReadOnlyList<(string Program, string Argument)> Started => _started;

    public bool Start(string program, string argument)
    {
        _started.Add((program, argument));
        return true;
    }
}
