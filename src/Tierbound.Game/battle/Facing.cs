using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.battle;

/// <summary>
/// The archer's turn towards its target about the vertical axis. Restarting a linear turn of
/// <c>seconds</c> every frame moves the object dt / seconds of the remaining angle per frame;
/// this computes that step directly instead of allocating a tween per archer per frame.
/// </summary>
internal static class Facing
{
    private const float SettledDot = 1f - 1e-7f;

    public static void Turn(Runtime runtime, SceneObject obj, Vector3 lookPoint, float seconds)
    {
        var t = obj.Transform;
        var flat = lookPoint - t.Position;
        flat.Y = 0;
        if (flat.LengthSquared() < 1e-8f) return;
        var goal = MathX.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
        var current = t.Rotation;
        // Within a twentieth of a degree the turn is over: turning further would only mark the
        // whole model for an update every frame while the archer stands and shoots.
        if (MathF.Abs(Quaternion.Dot(current, goal)) > SettledDot) return;
        float step = Math.Clamp(runtime.Time.DeltaTime / seconds, 0f, 1f);
        t.Rotation = Quaternion.Slerp(current, goal, step);
    }
}
