namespace AtlasRun.Benchmark;

/// <summary>
/// Measures the game. Run it in Release, naming a mode (headless when none is named):
/// dotnet run -c Release --project tools/Benchmark -- MODE
/// A new measurement is a new mode: a class of its own, listed here.
/// </summary>
public static class Program
{
    private static readonly IBenchmarkMode[] Modes = [new HeadlessMode(), new WindowMode(), new StartUpMode(), new RunsMode(), new BareWindowMode(), new TitleMode()];

    public static int Main(string[] args)
    {
        var name = args.Length > 0 ? args[0] : Modes[0].Name;
        var mode = Modes.FirstOrDefault(m => m.Name == name);
        if (mode is null)
        {
            Console.Error.WriteLine($"unknown mode '{name}'; the modes are:");
            foreach (var m in Modes)
            {
                Console.Error.WriteLine($"  {m.Name,-10} {m.Summary}");
            }

            return 2;
        }

        return mode.Run(args.Skip(1).ToArray());
    }
}
