/*
 * Checks how a haptic pulse is turned into either a gamepad rumble or a camera shake. Each test
 * installs HapticShake on a fresh Runtime with two delegates, one telling whether a gamepad is
 * connected and one standing for the rumble, then sends a pulse and advances frames. The result is
 * read from the camera's ShakeOffset, so the camera must exist and the install must come before
 * the pulse.
 */
using System.Numerics;
using Tierbound.Desktop.Devices;
using Tierbound.Engine;

namespace Tierbound.Desktop.Tests.Devices;

public sealed class HapticShakeTests
{
    [Fact]
    public void A_strong_pulse_shakes_the_main_camera_briefly_and_within_its_amplitude_even_when_the_game_is_paused()
    {
        using var runtime = new Runtime();
        var camera = MainCamera(runtime);
        // The rumble delegate throws because it must not be called while no gamepad is connected.
        HapticShake.Install(runtime, gamepadConnected: () => false, rumble: () => throw new InvalidOperationException("no gamepad"));
        runtime.Time.TimeScale = 0; // a pause must not freeze the shake on screen

        runtime.Haptics.PulseHeavyImpact(strongMoment: true);
        float largest = 0;
        for (int i = 0; i < 6; i++)
        {
            runtime.Step();
            largest = Math.Max(largest, camera.ShakeOffset.Length());
        }
        // The peak over six frames is compared, as a single frame's offset may be small; 1e-4
        // allows for float rounding.
        Assert.InRange(largest, 0.01f, HapticShake.Amplitude + 1e-4f);

        runtime.Step(30);
        // The offset must return to exactly zero, or the camera would stay displaced.
        Assert.Equal(Vector3.Zero, camera.ShakeOffset);
    }

    [Theory]
    [InlineData(false, false, 0, false)] // a click without a gamepad: nothing to see
    [InlineData(false, true, 0, true)]   // a merge without a gamepad: the camera shakes
    [InlineData(true, false, 1, false)]  // with a gamepad every pulse rumbles and the screen stays still
    [InlineData(true, true, 1, false)]
    public void A_pulse_rumbles_a_gamepad_or_shakes_only_for_strong_moments(bool gamepad, bool strong, int rumbles, bool shakes)
    {
        using var runtime = new Runtime();
        var camera = MainCamera(runtime);
        int rumbled = 0;
        HapticShake.Install(runtime, () => gamepad, () => rumbled++);

        runtime.Haptics.PulseHeavyImpact(strong);
        float largest = 0;
        for (int i = 0; i < 4; i++)
        {
            runtime.Tick(1 / 60.0);
            largest = Math.Max(largest, camera.ShakeOffset.Length());
        }
        Assert.Equal(rumbles, rumbled);
        Assert.Equal(shakes, largest > 0);
    }

    private static Camera MainCamera(Runtime runtime)
    {
        var camera = runtime.Create("cam").AddComponent<Camera>();
        camera.Object.Tag = Camera.MainTag;
        return camera;
    }
}
