using System.Diagnostics;
using System.Globalization;
using AtlasRun.Engine.Hosting;
using AtlasRun.Engine.Rendering;

namespace AtlasRun.Benchmark;

/// <summary>
/// Measures, on the headless host, one frame's update and one frame's draw of a scene of a few hundred
/// widgets, and the frame that loads a scene, each as the median over many repetitions; then the same for
/// each stage scene of the game. Run it in Release:
/// dotnet run -c Release --project tools/Benchmark
/// </summary>
public static class Program
{
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 2000;
    private const int Loads = 60;

    public static int Main(string[] args)
    {
        if (args is ["title", ..])
        {
            return TitleBenchmark.Run(Console.Out);
        }

        var host = new HeadlessHost();
        var context = host.Context;
        context.Scenes.Register("Busy", BenchmarkScene.Build);
        context.Scenes.Register("BusyAgain", BenchmarkScene.Build);
        context.Start("Busy");
        var renderer = new SceneRenderer(context);
        var target = new CountingDrawContext();

        var update = new Samples();
        var draw = new Samples();
        for (var frame = 0; frame < WarmUpFrames + MeasuredFrames; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            var updated = Stopwatch.GetTimestamp();
            target.Reset();
            renderer.Draw(target);
            var drawn = Stopwatch.GetTimestamp();
            if (frame >= WarmUpFrames)
            {
                update.Add(Stopwatch.GetElapsedTime(start, updated).TotalMilliseconds);
                draw.Add(Stopwatch.GetElapsedTime(updated, drawn).TotalMilliseconds);
            }
        }

        var load = new Samples();
        for (var i = 0; i < Loads; i++)
        {
            // The load happens at the end of the frame it was asked in, as in the game.
            context.Scenes.LoadScene(i % 2 == 0 ? "BusyAgain" : "Busy");
            var start = Stopwatch.GetTimestamp();
            host.Step();
            load.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        var culture = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(culture, $"scene: {BenchmarkScene.WidgetCount} widgets, {target.Triangles} triangles and {target.Texts} text runs drawn per frame"));
        Console.WriteLine($"frame update  {update.Describe()}");
        Console.WriteLine($"frame draw    {draw.Describe()}");
        Console.WriteLine($"scene load    {load.Describe()}");
        Console.WriteLine();
        Console.WriteLine("stage scenes of the game, played with a tap every 1.5 s:");
        StageBenchmark.Run(Console.Out);
        return 0;
    }
}
