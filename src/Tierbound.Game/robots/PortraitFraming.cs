using Tierbound.Engine;

namespace Tierbound.Game.robots;

/// <summary>
/// In a window taller than it is wide the workshop's menus fill the upper part of the screen, so the
/// camera tips up until the robot it frames stands in the clear floor below them. Runs after the
/// camera has aimed and its field of view has been fitted, each frame.
/// </summary>
public sealed class PortraitFraming : Behaviour
{
    public Camera cam = null!;
    /// <summary>Where the framed point sits in a window at least <see cref="tallAspect"/> tall, as a share of the height from the top; squarer windows ease towards the middle.</summary>
    public float heightShare = 0.71f;
    public float tallAspect = 0.72f;

    protected override void OnLateFrame()
    {
        float aspect = cam.Aspect;
        if (!(aspect < 1f)) return;
        float tall = MathX.InverseLerp(1f, tallAspect, aspect);
        float share = 0.5f + (heightShare - 0.5f) * tall;
        float half = MathF.Tan(cam.FieldOfView * 0.5f * MathX.Deg2Rad);
        float tilt = MathF.Atan((share - 0.5f) * 2f * half) * MathX.Rad2Deg;
        Transform.Rotation *= MathX.Euler(-tilt, 0, 0);
    }
}
