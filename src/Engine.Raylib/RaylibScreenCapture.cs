using AtlasRun.Engine.Application;
using AtlasRun.Engine.Logging;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace AtlasRun.Engine.Raylib;

/// <summary>
/// Saves the window as PNG pictures. The game asks during its update, before the frame is drawn, so a request
/// is kept until that frame has been drawn and is written then, picturing the frame it was asked in.
/// </summary>
public sealed class RaylibScreenCapture : IScreenCapture
{
    private readonly List<string> _queued = new();

    public bool IsAvailable => true;

    /// <summary>Queues the picture for the end of this frame's drawing; true, since a window exists to capture.</summary>
    public bool Capture(string pngPath)
    {
        _queued.Add(pngPath);
        return true;
    }

    /// <summary>
    /// Writes the window's pixels to <paramref name="path"/> (a temporary file first, then renamed, so a reader
    /// never sees half a picture). Main thread only, after drawing and before EndDrawing. Throws naming the
    /// path when the picture cannot be written.
    /// </summary>
    public static void SavePng(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full) ?? ".";
        Directory.CreateDirectory(folder);

        // The frame is still in Raylib's batch until it is flushed; read the back buffer after that.
        Rlgl.DrawRenderBatchActive();
        var image = RaylibApi.LoadImageFromScreen();
        var temporary = Path.Combine(folder, $".{Path.GetFileNameWithoutExtension(full)}.{Environment.ProcessId}.tmp.png");
        try
        {
            if (!RaylibApi.ExportImage(image, temporary))
            {
                throw new IOException($"the screenshot could not be written to '{full}'");
            }

            File.Move(temporary, full, overwrite: true);
        }
        finally
        {
            RaylibApi.UnloadImage(image);
            if (File.Exists(temporary))
            {
                File.Delete(temporary);
            }
        }
    }

    /// <summary>Writes every queued picture; a failure is logged and the others are still written.</summary>
    internal void SaveQueued(Log log)
    {
        foreach (var path in _queued)
        {
            try
            {
                SavePng(path);
                log.Information($"screenshot saved to '{path}'");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"no screenshot taken for {path}: {e.Message}");
            }
        }

        _queued.Clear();
    }
}
