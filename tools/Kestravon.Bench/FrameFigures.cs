namespace Kestravon.Bench;

/// <summary>
/// What a run of frame times says: the typical frame (p50), the slow ones (p99), and what the player
/// actually got — the mean frame time and the frames delivered per second from it. A run with a few
/// long stalls has the p50 of a fast one, so frames per second are never worked out from the p50.
/// </summary>
public readonly record struct FrameFigures(double P50, double P99, double Mean, int Count)
{
    /// <summary>Frames shown per second of the run: one over the mean frame time.</summary>
    public double DeliveredFps => Mean > 0 ? 1000 / Mean : double.NaN;

    public static FrameFigures Of(IReadOnlyList<double> milliseconds) => milliseconds.Count == 0
        ? new FrameFigures(double.NaN, double.NaN, double.NaN, 0)
        : new FrameFigures(Percentiles.Median(milliseconds), Percentiles.Of(milliseconds, 0.99), milliseconds.Average(), milliseconds.Count);
}
