using Tierbound.Engine;

namespace Tierbound.Testing;

/// <summary>Steps a runtime in fixed frames of <see cref="Frame"/> seconds: the one frame length of every test and benchmark.</summary>
public static class Stepper
{
    public const double Frame = 1 / 60.0;

    public static void Step(this Runtime rt, int frames = 1)
    {
        for (int i = 0; i < frames; i++) rt.Tick(Frame);
    }

    /// <summary>Whole frames that cover at least <paramref name="seconds"/>.</summary>
    public static int FramesIn(double seconds) => (int)Math.Ceiling(seconds / Frame - 1e-9);

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public static void StepSeconds(this Runtime rt, double seconds) => rt.Step(FramesIn(seconds));

    /// <summary>Steps frames until the clock (scaled time) reaches <paramref name="time"/>.</summary>
    public static void RunUntil(this Runtime rt, double time, double dt = Frame)
    {
        while (rt.Time.TimeSinceStart < time - 1e-9) rt.Tick(dt);
    }

    /// <summary>Steps until the condition holds; returns the frames it took, or fails after <paramref name="maxFrames"/> (a limit in frames, not wall-clock time).</summary>
    public static int StepUntil(this Runtime rt, Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            rt.Step();
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"condition not met within {maxFrames} frames");
    }
}
