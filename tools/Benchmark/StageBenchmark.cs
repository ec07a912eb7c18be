/*
 * Times the four stage scenes one after another in a single headless game, writing update, draw
 * and load times for each. Run boots the game into the first stage and loads the others through
 * SceneLoader, so each later stage starts in a game that has already been played. Play then drives
 * the frames, feeds in taps and draws into a CountingDrawContext, so no graphics work enters the
 * draw time.
 */
using System.Diagnostics;
using System.Numerics;
using AtlasRun.Engine.Hosting;
using AtlasRun.Engine.Rendering;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Core.Startup;

namespace AtlasRun.Benchmark;

/// <summary>
/// Plays each stage scene of the game on the headless host, tapping the answer area now and then as a player
/// would, and times one frame's update and draw, and the frame that loads the stage.
/// </summary>
internal static class StageBenchmark
{
    /// <summary>
    /// These frames run and are tapped like the rest but are not sampled, so one-time costs such as
    /// JIT compilation weigh less on the results.
    /// </summary>
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 1500;
    private const int FramesBetweenTaps = 90;

    // Window pixels (the headless window is the design area, y down): left and right of the answer area, and the map.
    private static readonly Vector2[] TapPoints = [new(300f, 1250f), new(780f, 1250f), new(540f, 1050f)];

    public static void Run(TextWriter output)
    {
        var host = new HeadlessHost();
        var stages = new[] { Scene.Flags, Scene.Borders, Scene.Cities, Scene.Landmarks };
        for (var i = 0; i < stages.Length; i++)
        {
            var loadStart = Stopwatch.GetTimestamp();
            if (i == 0)
            {
                GameStartup.Start(host.Context, stages[i].ToString(), SilentServices.For(host.Context), SilentServices.MonetisationFor(host.Context));
            }
            else
            {
                // Loading is synchronous and the step is part of the timing, so the figure covers
                // the load and one full frame.
                SceneLoader.Load(stages[i], async: false);
                host.Step();
            }

            var load = Stopwatch.GetElapsedTime(loadStart).TotalMilliseconds;
            var (update, draw, triangles, texts) = Play(host);
            output.WriteLine($"{stages[i],-10} {triangles} triangles and {texts} text runs in the last frame");
            output.WriteLine($"{string.Empty,-10} update {update.Describe()}");
            output.WriteLine($"{string.Empty,-10} draw   {draw.Describe()}");
            output.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{string.Empty,-10} load   {load,8:0.000} ms (first load includes the game's start-up)"));
        }
    }

    private static (Samples Update, Samples Draw, int Triangles, int Texts) Play(HeadlessHost host)
    {
        var renderer = new SceneRenderer(host.Context);
        var target = new CountingDrawContext();
        var update = new Samples();
        var draw = new Samples();
        var input = host.Context.Input;
        for (var frame = 0; frame < WarmUpFrames + MeasuredFrames; frame++)
        {
            var phase = frame % FramesBetweenTaps;
            // A tap lasts two frames: pressed at phase 0, released at phase 1. Frame 90 presses
            // TapPoints[1] (90 / 90 % 3), and frame 270 is back at TapPoints[0].
            if (phase is 0 or 1)
            {
                input.PointerPosition = TapPoints[frame / FramesBetweenTaps % TapPoints.Length];
                input.IsPointerDown = phase == 0;
                input.PointerPressed = phase == 0;
                input.PointerReleased = phase == 1;
            }

            var start = Stopwatch.GetTimestamp();
            // The fixed delta makes game time advance equally however long a frame really takes.
            host.Context.Step(host.FixedDelta);
            var updated = Stopwatch.GetTimestamp();
            // The counts start afresh each frame, so those returned belong to the last one.
            target.Reset();
            renderer.Draw(target);
            var drawn = Stopwatch.GetTimestamp();
            if (frame >= WarmUpFrames)
            {
                update.Add(Stopwatch.GetElapsedTime(start, updated).TotalMilliseconds);
                draw.Add(Stopwatch.GetElapsedTime(updated, drawn).TotalMilliseconds);
            }
        }

        return (update, draw, target.Triangles, target.Texts);
    }
}
