using Raylib_cs;

namespace Tierbound.Desktop.Devices;

/// <summary>
/// What a heavy-impact pulse is on a desktop. A connected gamepad rumbles for every pulse. Without
/// one, only a strong moment (a merge, a fight start, an unlock) shakes the main camera a little; a
/// button press or a drag over the board shows nothing, since a screen that shakes on every click
/// reads as a fault.
/// </summary>
public static class HapticShake
{
    public const float Amplitude = 0.08f;
    public const float Duration = 0.15f;

    public static void Install(Runtime runtime) =>
        Install(runtime, () => Raylib.IsGamepadAvailable(0), () => Raylib.SetGamepadVibration(0, 1f, 1f, Duration));

    /// <summary>Installs with the gamepad's presence and rumble given, so the choice can run without a window.</summary>
    public static void Install(Runtime runtime, Func<bool> gamepadConnected, Action rumble)
    {
        runtime.Haptics.Pulsed += pulse =>
        {
            if (gamepadConnected())
            {
                rumble();
                return;
            }
            if (pulse.StrongMoment && Camera.Main(runtime) is { } camera)
                runtime.Effects.ShakeCamera(camera, Amplitude, Duration, unscaledTime: true);
        };
    }
}
