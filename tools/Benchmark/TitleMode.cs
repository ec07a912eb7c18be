namespace AtlasRun.Benchmark;

/// <summary>The title service's calls on a real database at growing numbers of players.</summary>
internal sealed class TitleMode : IBenchmarkMode
{
    public string Name => "title";

    public string Summary => "a log-in, fifteen statistics and the top page at 1,000, 100,000 and 1,000,000 players";

    public int Run(IReadOnlyList<string> args) => TitleBenchmark.Run(Console.Out);
}
