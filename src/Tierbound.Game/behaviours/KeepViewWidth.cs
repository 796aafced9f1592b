using Tierbound.Engine;

namespace Tierbound.Game.behaviours;

/// <summary>
/// Keeps what a camera sees from side to side when the window is narrower than the scene was
/// framed for: the vertical field of view opens up instead of the sides being cut off.
/// </summary>
public sealed class KeepViewWidth : Behaviour
{
    public Camera cam = null!;
    public float framedFieldOfView = 50f;
    public float framedAspect = 16f / 9f;

    protected override void OnLateFrame()
    {
        float aspect = cam.Aspect;
        if (!(aspect > 0f) || aspect >= framedAspect)
        {
            cam.FieldOfView = framedFieldOfView;
            return;
        }
        float half = MathF.Tan(framedFieldOfView * 0.5f * MathX.Deg2Rad) * framedAspect / aspect;
        cam.FieldOfView = MathF.Min(2f * MathF.Atan(half) * MathX.Rad2Deg, 100f);
    }
}
