using System.Globalization;

namespace Bench;

/// <summary>Frame times in seconds and their percentiles.</summary>
internal sealed class FrameTimes
{
    private readonly List<double> seconds = new();

    public int Count => seconds.Count;

    public void Add(double s) => seconds.Add(s);

    /// <summary>The q-th quantile of the frame time (0.95: 95 % of frames were at least this fast).</summary>
    public double At(double q)
    {
        if (seconds.Count == 0) return double.NaN;
        var sorted = seconds.OrderBy(s => s).ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
    }

    public double Mean => seconds.Count == 0 ? double.NaN : seconds.Average();

    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"{Count} frames: median {At(0.5) * 1000:F2} ms ({1 / At(0.5):F0} fps), 95th percentile {At(0.95) * 1000:F2} ms ({1 / At(0.95):F0} fps), mean {Mean * 1000:F2} ms");
}
