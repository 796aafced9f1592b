/*
 * Steps a TestWorld between two haptic pulses and checks that they are numbered from 1, stamped
 * with real time and raised as events, with no last time before the first.
 */
using Tierbound.Engine.Tests.Rendering;

namespace Tierbound.Engine.Tests.Platform;

public sealed class HapticsTests
{
    [Fact]
    public void Each_pulse_is_counted_timed_and_raised_for_the_host()
    {
        using var w = new TestWorld(rethrow: true);
        var haptics = w.Rt.Haptics;
        var seen = new List<HapticPulse>();
        haptics.Pulsed += seen.Add;
        Assert.Null(haptics.LastPulseTime);

        w.Step(3);
        haptics.PulseHeavyImpact();
        w.Step(2);
        haptics.PulseHeavyImpact();

        Assert.Equal(2, haptics.PulseCount);
        Assert.Equal(new[] { 1, 2 }, seen.Select(p => p.Number));
        // Three frames precede the first pulse and 3 + 2 = 5 the second.
        Assert.Equal(3 * Stepper.Frame, seen[0].RealTime, 6);
        Assert.Equal(5 * Stepper.Frame, seen[1].RealTime, 6);
        Assert.Equal(5 * Stepper.Frame, haptics.LastPulseTime!.Value, 6);
    }
}
