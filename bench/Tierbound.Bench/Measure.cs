using System.Diagnostics;

namespace Tierbound.Bench;

/// <summary>A stopwatch harness: warm up, then the median of many timed runs.</summary>
public static class Measure
{
    public static double MedianMilliseconds(Action action, int runs = 200, int warmup = 20)
    {
        for (int i = 0; i < warmup; i++) action();
        var samples = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            action();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(samples);
        return samples[runs / 2];
    }

    /// <summary>Median time of one call in nanoseconds, timing batches so the clock's resolution doesn't matter.</summary>
    public static double MedianNanosecondsPerCall(Action action, int batch = 10_000, int runs = 51)
    {
        for (int i = 0; i < batch; i++) action();
        var samples = new double[runs];
        for (int r = 0; r < runs; r++)
        {
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < batch; i++) action();
            samples[r] = Stopwatch.GetElapsedTime(start).TotalNanoseconds / batch;
        }
        Array.Sort(samples);
        return samples[runs / 2];
    }
}
