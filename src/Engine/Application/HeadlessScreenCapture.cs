namespace AtlasRun.Engine.Application;

/// <summary>The capture without a window: there is nothing to capture, and it says so.</summary>
public sealed class HeadlessScreenCapture : IScreenCapture
{
    public bool IsAvailable => false;

    public bool Capture(string pngPath) => false;
}
