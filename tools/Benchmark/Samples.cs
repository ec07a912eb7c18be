using System.Globalization;

namespace AtlasRun.Benchmark;

/// <summary>Timings of one measurement in milliseconds, summarised by order statistics.</summary>
internal sealed class Samples
{
    private readonly List<double> _milliseconds = new();

    public int Count => _milliseconds.Count;

    public void Add(double milliseconds) => _milliseconds.Add(milliseconds);

    public void Clear() => _milliseconds.Clear();

    /// <summary>The value below which <paramref name="share"/> of the samples lie (0.5: the median). Throws when empty.</summary>
    public double Quantile(double share)
    {
        if (_milliseconds.Count == 0)
        {
            throw new InvalidOperationException("no samples were taken");
        }

        var sorted = _milliseconds.Order().ToArray();
        var index = (int)Math.Round(share * (sorted.Length - 1));
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }

    public string Describe() => string.Create(
        CultureInfo.InvariantCulture,
        $"median {Quantile(0.5),8:0.000} ms   p95 {Quantile(0.95),8:0.000} ms   over {Count} samples");
}
