/*
 * Times one frame of a runtime holding 5000 objects, most of them inactive, after a first step and
 * a warm-up outside the timing.
 */
using Tierbound.Engine;

namespace Tierbound.Bench;

public static class CoreBenchmarks
{
    public static IEnumerable<(string name, double value, string unit)> Run()
    {
        yield return ("frame_5000_objects_500_active", FrameOverMostlyHiddenObjects(), "ms");
    }

    private sealed class Idle : Behaviour
    {
        public int Frames;
        protected internal override void OnFrame() => Frames++;
    }

    private static double FrameOverMostlyHiddenObjects()
    {
        using var rt = new Runtime();
        for (int i = 0; i < 5000; i++)
        {
            var o = rt.Create("unit" + i);
            o.AddComponent<Idle>();
            // Leaves objects 0, 10, 20 and so on to 4990 active, 500 in all.
            if (i % 10 != 0) o.SetActive(false);
        }
        rt.Step();
        return Measure.MedianMilliseconds(() => rt.Step(), runs: 2000, warmup: 200);
    }
}
