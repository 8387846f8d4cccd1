/*
 * Reduces the latencies of one run to a count, a rate and two percentiles, and prints them as a
 * table row against a baseline run.
 */
namespace Zarvik.ServerLoad;

/// <summary>What one target answered in a run: requests per second and latency percentiles.</summary>
public sealed record LoadFigures(string Target, long Requests, long Failures, double Seconds, double P50Milliseconds, double P99Milliseconds)
{
    public double PerSecond => Requests / Seconds;

    public static LoadFigures From(string target, List<double> latencies, long failures, double seconds)
    {
        latencies.Sort();
        // Reads the sorted list by rank: 200 latencies and share 0.99 give index 198. An empty
        // list gives 0.
        double At(double share) => latencies.Count == 0 ? 0 : latencies[Math.Min(latencies.Count - 1, (int)(share * latencies.Count))];
        return new LoadFigures(target, latencies.Count, failures, seconds, At(0.50), At(0.99));
    }

    public string Row(LoadFigures baseline) =>
        $"| {Target} | {PerSecond:F0} | {PerSecond / baseline.PerSecond:P0} | {P50Milliseconds:F2} | {P99Milliseconds:F2} | {Failures} |";
}
