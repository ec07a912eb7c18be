using System.Numerics;

namespace AtlasRun.Engine.Raylib;

/// <summary>How the window host opens its window.</summary>
public sealed record RaylibWindowOptions
{
    /// <summary>The phone-like portrait size a window opens at unless asked otherwise.</summary>
    public static readonly Vector2 DefaultWindowSize = new(540f, 960f);

    public string Title { get; init; } = "AtlasRun";

    /// <summary>Window size in screen pixels.</summary>
    public Vector2 WindowSize { get; init; } = DefaultWindowSize;

    /// <summary>Frames per second the loop waits for; 0 or less runs as fast as it can.</summary>
    public int TargetFrameRate { get; init; } = 60;

    /// <summary>
    /// Four-sample antialiasing of the window. Off by default: the pictures and glyphs already have smooth edges,
    /// and on software OpenGL it doubles the cost of a frame and slows the window's opening.
    /// </summary>
    public bool Antialiasing { get; init; }

    /// <summary>Colour of the bars beside the design area.</summary>
    public Mathematics.Color LetterboxColor { get; init; } = Mathematics.Color.Black;
}
