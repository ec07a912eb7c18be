using System.Numerics;
using AtlasRun.Engine.Raylib;

namespace AtlasRun.Desktop;

/// <summary>What the command line asked for; null members mean "as usual".</summary>
internal sealed record DesktopOptions
{
    /// <summary>The scene to start at instead of the first one.</summary>
    public string? Scene { get; init; }

    /// <summary>The folder for preferences, saves and the log instead of the user's data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>A developer's finished run to open the Summary with (see FinishedRunSeed).</summary>
    public string? SeedRun { get; init; }

    public Vector2 WindowSize { get; init; } = RaylibWindowOptions.DefaultWindowSize;

    /// <summary>Save a picture of the window after some game time, then exit.</summary>
    public ScreenshotRequest? Screenshot { get; init; }

    /// <summary>Show the log's information lines on the console too, not only its warnings and errors.</summary>
    public bool Verbose { get; init; }
}
