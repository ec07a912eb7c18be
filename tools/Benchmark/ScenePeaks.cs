using System.Globalization;

namespace AtlasRun.Benchmark;

/// <summary>
/// The process's peak resident memory scene by scene: when the scene changes, the peak since the last change is
/// read and the kernel's mark of it reset (Linux's clear_refs), so that each scene's figure is its own. Where the
/// mark cannot be reset, each figure is the peak so far.
/// </summary>
internal sealed class ScenePeaks
{
    private readonly List<(string Scene, double PeakMiB)> _peaks = new();
    private string? _scene;

    /// <summary>Called every frame with the scene being played.</summary>
    public void Observe(string scene)
    {
        if (scene == _scene)
        {
            return;
        }

        if (_scene is not null)
        {
            _peaks.Add((_scene, TimedProcess.OwnPeakMiB()));
        }

        ResetMark();
        _scene = scene;
    }

    /// <summary>The peak since the last call and the scenes' peaks in order ("Menu 150, Flags 167, ..."), then starts over.</summary>
    public (double PeakMiB, string ByScene) TakeRun()
    {
        var peak = _peaks.Select(p => p.PeakMiB).Append(TimedProcess.OwnPeakMiB()).Max();
        var byScene = string.Join(", ", _peaks.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.Scene} {p.PeakMiB:0}")));
        _peaks.Clear();
        return (peak, byScene);
    }

    private static void ResetMark()
    {
        try
        {
            File.WriteAllText("/proc/self/clear_refs", "5");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not Linux, or not allowed: the peaks are the process's so far.
        }
    }
}
