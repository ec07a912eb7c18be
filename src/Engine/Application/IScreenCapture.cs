namespace AtlasRun.Engine.Application;

/// <summary>Saves the frame on screen as a PNG picture; the window host does it, headless cannot.</summary>
public interface IScreenCapture
{
    /// <summary>False where there is no screen to capture.</summary>
    bool IsAvailable { get; }

    /// <summary>Writes the current frame to <paramref name="pngPath"/>; false when it could not.</summary>
    bool Capture(string pngPath);
}
