namespace AtlasRun.Engine.Raylib;

/// <summary>Save the window as a PNG once this much game time has passed, then end the loop.</summary>
public sealed record ScreenshotRequest
{
    /// <summary>Throws for an empty path or a negative or non-finite time.</summary>
    public ScreenshotRequest(string path, double afterSeconds)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            throw new ArgumentException("a screenshot needs a file path", nameof(path));
        }

        if (!double.IsFinite(afterSeconds) || afterSeconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(afterSeconds), afterSeconds, "the screenshot time must be 0 or more seconds");
        }

        Path = path;
        AfterSeconds = afterSeconds;
    }

    public string Path { get; }

    /// <summary>Game seconds since the start after which the picture is taken.</summary>
    public double AfterSeconds { get; }
}
