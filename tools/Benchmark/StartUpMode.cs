using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace AtlasRun.Benchmark;

/// <summary>
/// The game's executable started as a player starts it, timed to the Menu's first frame (the first one a player
/// can use: the Intro signs in first), against the bare Raylib window's first frame: on a new data folder and on
/// a used one, each also pinned to one core; the processor time and the methods compiled at run time up to that
/// frame, as the process itself reports them; and the memory of five whole runs played by clicks (the runs mode).
/// Whatever else the machine does falls on both sides alike: the starts are taken in turn, one of each a round.
/// </summary>
internal sealed partial class StartUpMode : IBenchmarkMode
{
    private const int Rounds = 9;
    private const string MenuShown = "Menu is shown";
    private const string OneCore = "0";

    public string Name => "startup";

    public string Summary => "start-up to the Menu's first frame beside the bare window, its processor time and compiled methods, and memory over five runs (needs DISPLAY)";

    /// <summary>This benchmark's managed assembly, which `dotnet` starts.</summary>
    public static string ManagedBenchmark => Path.Combine(AppContext.BaseDirectory, "AtlasRun.Benchmark.dll");

    /// <summary>The line a first frame is reported with, in the game's log words; the bare window says it too.</summary>
    public static string Shown(string what) => string.Create(
        CultureInfo.InvariantCulture,
        $"{what}: its first frame drawn after {Environment.CpuUsage.TotalTime.TotalSeconds:0.000} s of processor time, with {System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled at run time");

    public int Run(IReadOnlyList<string> args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("the start-up mode needs an X display: run it under Xvfb (Xvfb :N -screen 0 1280x1024x24 -noreset & DISPLAY=:N)");
            return 2;
        }

        var rounds = args.Count > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : Rounds;
        var runs = args.Count > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : RunsMode.Runs;
        var starts = StartUps(rounds);
        var memory = RunsMode.Measure(runs);
        Print(starts, memory, rounds);
        return 0;
    }

    private sealed record Start(Samples Milliseconds, Samples CpuSeconds, Samples Methods, Samples PeakMiB)
    {
        public Start()
            : this(new Samples(), new Samples(), new Samples(), new Samples())
        {
        }

        public double Median(Func<Start, Samples> figure) => figure(this).Quantile(0.5);
    }

    private sealed record Starts(Start New, Start Used, Start Bare, Start NewOneCore, Start UsedOneCore, Start BareOneCore);

    private static Starts StartUps(int rounds)
    {
        var self = ManagedBenchmark;
        var folder = Directory.CreateTempSubdirectory("atlasrun-startup-");
        var starts = new Starts(new(), new(), new(), new(), new(), new());
        var game = GameCommand();
        Console.Error.WriteLine($"timing {string.Join(' ', game)}");
        string[] Game(string data) => [.. game, "--verbose", "--data-dir", Path.Combine(folder.FullName, data)];
        string[] Bare() => ["dotnet", self, "bare"];
        try
        {
            // The first round only warms the disk cache and makes the used folders.
            for (var round = -1; round < rounds; round++)
            {
                var measured = round >= 0;
                Take(Game($"new{round}"), MenuShown, kill: true, measured ? starts.New : null);
                Take(Game("used"), MenuShown, kill: true, measured ? starts.Used : null);
                Take(Bare(), BareWindowMode.FrameShown, kill: false, measured ? starts.Bare : null);
                Take(["taskset", "-c", OneCore, .. Game($"new{round}-one-core")], MenuShown, kill: true, measured ? starts.NewOneCore : null);
                Take(["taskset", "-c", OneCore, .. Game("used-one-core")], MenuShown, kill: true, measured ? starts.UsedOneCore : null);
                Take(["taskset", "-c", OneCore, .. Bare()], BareWindowMode.FrameShown, kill: false, measured ? starts.BareOneCore : null);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }

        return starts;
    }

    // What `dotnet run --project src/Desktop` starts: the native executable where one is made, else the managed one.
    private static string[] GameCommand()
    {
        string Built(string key) => typeof(StartUpMode).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == key).Value!;
        var native = Built("DesktopExecutable");
        return File.Exists(native) && OperatingSystem.IsLinux() ? [native] : ["dotnet", Built("DesktopAssembly")];
    }

    private static void Take(string[] command, string ready, bool kill, Start? into)
    {
        var (milliseconds, line, peak) = TimedProcess.UntilSaid(command[0], command[1..], ready, kill);
        var figures = ShownFigures().Match(line);
        if (!figures.Success)
        {
            throw new InvalidOperationException($"'{line}' does not give the processor time and the methods compiled");
        }

        if (into is not null)
        {
            into.Milliseconds.Add(milliseconds);
            into.CpuSeconds.Add(double.Parse(figures.Groups[1].Value, CultureInfo.InvariantCulture));
            into.Methods.Add(double.Parse(figures.Groups[2].Value, CultureInfo.InvariantCulture));
            into.PeakMiB.Add(peak);
        }
    }

    private static void Print(Starts s, RunsMode.Memory memory, int rounds)
    {
        var c = CultureInfo.InvariantCulture;
        double Ratio(Start game, Start bare, Func<Start, Samples> figure) => game.Median(figure) / bare.Median(figure);
        string Row(string name, string game, string bare, string ratio, string budget) => string.Create(c, $"| {name} | {game} | {bare} | {ratio} | {budget} |");
        Console.WriteLine(string.Create(c, $"AtlasRun beside the bare Raylib-cs window: medians of {rounds} rounds after a warm-up round, each round one start of each kind in turn"));
        Console.WriteLine("| figure | game | bare window | ratio | budget |");
        Console.WriteLine("|---|---|---|---|---|");
        Console.WriteLine(Row("start to the Menu's first frame, new data folder", $"{s.New.Median(x => x.Milliseconds):0} ms", $"{s.Bare.Median(x => x.Milliseconds):0} ms", $"{Ratio(s.New, s.Bare, x => x.Milliseconds):0.00}", "1.3"));
        Console.WriteLine(Row("the same, used data folder", $"{s.Used.Median(x => x.Milliseconds):0} ms", $"{s.Bare.Median(x => x.Milliseconds):0} ms", $"{Ratio(s.Used, s.Bare, x => x.Milliseconds):0.00}", "1.3"));
        Console.WriteLine(Row("one core (taskset -c 0), new data folder", $"{s.NewOneCore.Median(x => x.Milliseconds):0} ms", $"{s.BareOneCore.Median(x => x.Milliseconds):0} ms", $"{Ratio(s.NewOneCore, s.BareOneCore, x => x.Milliseconds):0.00}", "1.6"));
        Console.WriteLine(Row("one core, used data folder", $"{s.UsedOneCore.Median(x => x.Milliseconds):0} ms", $"{s.BareOneCore.Median(x => x.Milliseconds):0} ms", $"{Ratio(s.UsedOneCore, s.BareOneCore, x => x.Milliseconds):0.00}", "1.6"));
        Console.WriteLine(Row("processor time of a start, new data folder", $"{s.New.Median(x => x.CpuSeconds):0.000} s", $"{s.Bare.Median(x => x.CpuSeconds):0.000} s", $"{Ratio(s.New, s.Bare, x => x.CpuSeconds):0.00}", "1.5"));
        Console.WriteLine(Row("processor time of a start, used data folder", $"{s.Used.Median(x => x.CpuSeconds):0.000} s", $"{s.Bare.Median(x => x.CpuSeconds):0.000} s", $"{Ratio(s.Used, s.Bare, x => x.CpuSeconds):0.00}", "1.5"));
        Console.WriteLine(Row("methods compiled at run time by the first frame (used folder)", $"{s.Used.Median(x => x.Methods):0}", $"{s.Bare.Median(x => x.Methods):0}", "-", "off the critical path"));
        Console.WriteLine(Row("peak memory over one whole run (Intro to Summary)", $"{memory.FirstRunPeak:0} MiB", $"{s.Bare.Median(x => x.PeakMiB):0} MiB", $"{memory.FirstRunPeak / s.Bare.Median(x => x.PeakMiB):0.00}", "1.6"));
        var allRuns = memory.AfterEachRun.Max(r => r.Peak);
        Console.WriteLine(Row($"peak memory over {memory.AfterEachRun.Count} runs (each run's peak; resident after each)", $"{allRuns:0} MiB ({string.Join(", ", memory.AfterEachRun.Select(r => r.Peak.ToString("0", c)))}; {string.Join(", ", memory.AfterEachRun.Select(r => r.Resident.ToString("0", c)))})", $"{s.Bare.Median(x => x.PeakMiB):0} MiB", $"{allRuns / s.Bare.Median(x => x.PeakMiB):0.00}", "1.6, flat from run to run"));
    }

    [GeneratedRegex(@"after ([0-9.]+) s of processor time, with ([0-9]+) methods")]
    private static partial Regex ShownFigures();
}
