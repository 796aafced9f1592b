using System.Numerics;
using Tierbound.Desktop.Devices;
using Tierbound.Engine;

namespace Tierbound.Desktop.Tests.Devices;

public sealed class HapticShakeTests
{
    [Fact]
    public void A_pulse_shakes_the_main_camera_briefly_and_within_its_amplitude_even_when_the_game_is_paused()
    {
        using var runtime = new Runtime();
        var camera = runtime.Create("cam").AddComponent<Camera>();
        camera.Object.Tag = Camera.MainTag;
        HapticShake.Install(runtime);
        runtime.Time.TimeScale = 0; // a pause must not freeze the shake on screen

        runtime.Haptics.PulseHeavyImpact();
        float largest = 0;
        for (int i = 0; i < 6; i++)
        {
            runtime.Step();
            largest = Math.Max(largest, camera.ShakeOffset.Length());
        }
        Assert.InRange(largest, 0.01f, HapticShake.Amplitude + 1e-4f);

        runtime.Step(30);
        Assert.Equal(Vector3.Zero, camera.ShakeOffset);
    }
}
