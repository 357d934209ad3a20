namespace Kestravon.Bench;

/// <summary>Order statistics of a set of samples.</summary>
public static class Percentiles
{
    /// <summary>The value below which the given fraction of samples lie (nearest rank).</summary>
    public static double Of(IReadOnlyList<double> samples, double fraction)
    {
        if (samples.Count == 0) return double.NaN;
        var sorted = samples.Order().ToArray();
        var rank = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    public static double Median(IReadOnlyList<double> samples) => Of(samples, 0.5);
}
