namespace AtlasRun.Benchmark;

/// <summary>One way the benchmark can run, chosen by its name as the first argument; each mode is one file.</summary>
internal interface IBenchmarkMode
{
    /// <summary>The name on the command line.</summary>
    string Name { get; }

    /// <summary>One line for the usage text.</summary>
    string Summary { get; }

    /// <summary>Runs the mode with the arguments after its name; returns the exit code.</summary>
    int Run(IReadOnlyList<string> args);
}
