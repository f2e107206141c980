/*
 * Turns raw Stopwatch ticks, one per request, into milliseconds and a printable summary line.
 */
namespace Orvex.Server.Load;

/// <summary>Throughput and latency percentiles of one phase.</summary>
internal sealed record LatencyStats(int Requests, double Seconds, double P50Ms, double P99Ms, double MaxMs)
{
    public double RequestsPerSecond => Requests / Seconds;

    public static LatencyStats From(long[] ticks, TimeSpan elapsed)
    {
        var sorted = ticks.Order().ToArray();
        double Ms(long t) => t * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
        // Picks the nearest rank: for 5 samples, 0.50 gives ceil(2.5) = 3, so index 2; for 10,
        // 0.99 gives index 9, the slowest. At least one sample is required.
        long At(double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
        return new LatencyStats(sorted.Length, elapsed.TotalSeconds, Ms(At(0.50)), Ms(At(0.99)), Ms(sorted[^1]));
    }

    public override string ToString() =>
        $"{Requests,7} requests in {Seconds,6:0.00} s = {RequestsPerSecond,8:0} req/s; " +
        $"p50 {P50Ms,7:0.0} ms, p99 {P99Ms,7:0.0} ms, max {MaxMs,7:0.0} ms";
}
