using Tierbound.Engine;

namespace Tierbound.Desktop.Devices;

/// <summary>A desktop has no rumble motor: a heavy-impact pulse becomes a short, small shake of the main camera.</summary>
public static class HapticShake
{
    public const float Amplitude = 0.08f;
    public const float Duration = 0.15f;

    public static void Install(Runtime runtime)
    {
        runtime.Haptics.Pulsed += _ =>
        {
            if (Camera.Main(runtime) is { } camera)
                runtime.Effects.ShakeCamera(camera, Amplitude, Duration, unscaledTime: true);
        };
    }
}
