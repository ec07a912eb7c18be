using System.Globalization;
using System.Numerics;
using AtlasRun.Engine.Logging;
using AtlasRun.Engine.Rendering;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace AtlasRun.Engine.Raylib;

/// <summary>
/// The window: opens it, then runs the frame loop (input, one engine step, drawing) until the window is
/// closed, the application asks to quit, or a requested screenshot was taken. Every drawing call happens on
/// the thread that made the host. Textures and fonts can be loaded before it exists, on any thread: they go to
/// the graphics card at their first draw.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private readonly RaylibWindowOptions _options;
    private readonly RaylibInputReader _input;
    private readonly OutsideEnd _outside;
    private readonly Log _log;
    private readonly FirstFrameLog _firstFrames = new();
    private bool _disposed;

    /// <summary>
    /// Opens the window, with Raylib's own warnings going to <paramref name="log"/> (standard error without one).
    /// Throws <see cref="WindowOpenException"/> when no window can be opened (no display, no OpenGL 3.3, refused);
    /// when the window system fails inside Raylib's opening, from which Raylib cannot come back, the message is
    /// logged, <paramref name="beforeFailureExit"/> runs, and the process ends with exit code 1.
    /// </summary>
    public RaylibHost(RaylibWindowOptions options, Log? log = null, RaylibScreenCapture? screenCapture = null, Action? beforeFailureExit = null)
    {
        _options = options;
        _log = log ?? new Log(new ConsoleLogSink());
        ScreenCapture = screenCapture ?? new();
        if (!(options.WindowSize.X >= 1f) || !(options.WindowSize.Y >= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(options), options.WindowSize, "the window must be at least 1 x 1 pixels");
        }

        // A signal while the window opens ends the game at its first frame, as one later does.
        _outside = OutsideEnd.Watch(_log);
        try
        {
            // The check's connection stays open until the window has its own, so a server that resets when its last
            // client leaves cannot reset in between.
            using (var display = X11Display.Open())
            {
                var noContext = $"{(display is null ? "the display" : $"the X display '{display.Name}'")} offers no OpenGL 3.3 core context; the game needs OpenGL 3.3";
                RaylibTraceLog.Attach(_log, TraceLogLevel.Warning);
                RaylibApi.SetConfigFlags(options.Antialiasing ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
                RaylibTraceLog.Opening(() => RaylibApi.InitWindow((int)options.WindowSize.X, (int)options.WindowSize.Y, options.Title), noContext, beforeFailureExit);
                if (!RaylibApi.IsWindowReady())
                {
                    throw new WindowOpenException("the display refused the window or its OpenGL 3.3 context");
                }
            }

            if (X11Display.CurrentOpenGlProblem() is { } problem)
            {
                RaylibApi.CloseWindow();
                throw new WindowOpenException(problem);
            }

            _input = new RaylibInputReader();

            // Escape is the phone's back button, not a way to close the window.
            RaylibApi.SetExitKey(KeyboardKey.Null);
            RaylibApi.SetTargetFPS(Math.Max(0, options.TargetFrameRate));
            _outside.WatchDisplay();
        }
        catch
        {
            _outside.Dispose();
            throw;
        }
    }

    /// <summary>
    /// What the end of the game must still do when the connection to the X display is lost: the frame loop cannot
    /// come back from that, so this runs in its place, and then the process ends with exit code 0.
    /// </summary>
    public Action? BeforeLostConnectionExit
    {
        get => _outside.BeforeLostConnectionExit;
        set => _outside.BeforeLostConnectionExit = value;
    }

    public RaylibDrawContext DrawContext { get; } = new();

    /// <summary>The game's screen capture for this window (the one given when it was made, if one was); give it to the application services.</summary>
    public RaylibScreenCapture ScreenCapture { get; }

    /// <summary>
    /// Sends Raylib's warnings and errors to <paramref name="log"/> from now on. Call it before anything uses
    /// Raylib on another thread while the window opens (fonts, pictures, the sound device), so that nothing of
    /// theirs reaches the console in Raylib's own words; the window's opening does it too.
    /// </summary>
    public static void RouteMessages(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        RaylibTraceLog.Attach(log, TraceLogLevel.Warning);
    }

    /// <summary>The window's current size in screen pixels (0 x 0 while minimised).</summary>
    public static Vector2 WindowSize => new(RaylibApi.GetScreenWidth(), RaylibApi.GetScreenHeight());

    /// <summary>
    /// Runs frames until the window closes, the application asks to quit, something outside ends the game (a
    /// signal, the window destroyed), or the screenshot was saved. Each frame reads input, tells the context the
    /// window's size, steps the engine by the frame's real time, and calls <paramref name="draw"/> to draw in design
    /// space. The log gets one line saying how it ended. Returns the exit code (0).
    /// </summary>
    public int Run(EngineContext context, Action<IDrawContext> draw, ScreenshotRequest? screenshot = null)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var background = RaylibColors.ToRaylib(_options.LetterboxColor);
        var frameRate = _options.TargetFrameRate;
        while (true)
        {
            if (Ending(context) is { } reason)
            {
                context.Log.Information($"the game ended: {reason}");
                return 0;
            }

            var wanted = context.Application.TargetFrameRate > 0 ? context.Application.TargetFrameRate : _options.TargetFrameRate;
            if (wanted != frameRate)
            {
                frameRate = wanted;
                RaylibApi.SetTargetFPS(Math.Max(0, frameRate));
            }

            var size = WindowSize;
            if (size.X >= 1f && size.Y >= 1f)
            {
                // A minimised window has no size; the layout keeps the last real one.
                context.Screen.WindowSize = size;
            }

            _input.Read(context.Input);
            context.Step(RaylibApi.GetFrameTime());

            RaylibApi.BeginDrawing();
            RaylibApi.ClearBackground(background);
            DrawContext.BeginFrame(context.Screen);
            try
            {
                draw(DrawContext);
            }
            finally
            {
                DrawContext.EndFrame();
            }

            _firstFrames.AfterDraw(context);
            ScreenCapture.SaveQueued(context.Log);
            if (screenshot is not null && context.Time.Time >= screenshot.AfterSeconds)
            {
                RaylibScreenCapture.SavePng(screenshot.Path);
                RaylibApi.EndDrawing();
                var seconds = context.Time.Time.ToString("0.###", CultureInfo.InvariantCulture);
                context.Log.Information($"screenshot saved to '{Path.GetFullPath(screenshot.Path)}' after {seconds} s of game time");
                return 0;
            }

            RaylibApi.EndDrawing();
        }
    }

    /// <summary>Closes the window; a second call does nothing.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _input.Dispose();
        RaylibApi.CloseWindow();
        _outside.Dispose();
    }

    private string? Ending(EngineContext context) =>
        _outside.Reason ?? (RaylibApi.WindowShouldClose() ? "the window was closed" : context.Application.IsQuitRequested ? "the game quit" : null);
}
