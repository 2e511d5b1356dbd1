namespace Parrowick.Bench;

/// <summary>What one measured run of frames gave: times in milliseconds, counts per frame.</summary>
internal sealed record FrameStats(string Scene, int Frames, double P50, double P95, double P99, double Max, double Mean,
    int Stutters, double DrawCalls, double DrawMsPerFrame, double BytesPerFrame, int Gen0, double CpuMsPerFrame)
{
    /// <summary>Percentiles, mean and stutter frames (longer than max(10 ms, 4 × mean)) of <paramref name="ms"/>.</summary>
    public static FrameStats Of(string scene, double[] ms, double drawCalls, double drawMs, double bytes, int gen0, double cpuMs)
    {
        var sorted = (double[])ms.Clone();
        Array.Sort(sorted);
        double P(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        var mean = ms.Average();
        var limit = Math.Max(10.0, 4.0 * mean);
        return new FrameStats(scene, ms.Length, P(0.5), P(0.95), P(0.99), sorted[^1], mean, ms.Count(t => t > limit),
            drawCalls, drawMs, bytes, gen0, cpuMs);
    }

    /// <summary>The median of each figure over rounds of the same scene.</summary>
    public static FrameStats Median(IReadOnlyList<FrameStats> rounds)
    {
        double M(Func<FrameStats, double> f)
        {
            var v = rounds.Select(f).Order().ToArray();
            return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
        }
        var r = rounds[0];
        return new FrameStats(r.Scene, rounds.Sum(x => x.Frames), M(x => x.P50), M(x => x.P95), M(x => x.P99), rounds.Max(x => x.Max),
            M(x => x.Mean), rounds.Sum(x => x.Stutters), M(x => x.DrawCalls), M(x => x.DrawMsPerFrame), M(x => x.BytesPerFrame),
            rounds.Sum(x => x.Gen0), M(x => x.CpuMsPerFrame));
    }
}
