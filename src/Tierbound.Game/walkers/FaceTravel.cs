using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.walkers;

/// <summary>
/// Turns a figure's model to face the way its object travels and tells its animator whether it is
/// walking. It only looks at where the object ended up each frame, so it works with whatever moves it.
/// </summary>
public sealed class FaceTravel : Behaviour
{
    public const string IsWalking = "IsWalking";

    /// <summary>The part turned to face the travel; the object itself keeps the rotation its mover gives it.</summary>
    public Transform model = null!;
    public Animator animator = null!;

    /// <summary>Slower than this (units per second) counts as standing.</summary>
    public float walkSpeed = 0.15f;

    /// <summary>Share of the remaining turn made per second.</summary>
    public float turnRate = 8f;

    private Vector3 _last;
    private bool _walking;

    protected override void OnStart() => _last = Transform.Position;

    protected override void OnLateFrame()
    {
        var now = Transform.Position;
        var step = now - _last;
        _last = now;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        step.Y = 0;
        bool walking = step.Length() / dt > walkSpeed;
        if (walking != _walking)
        {
            _walking = walking;
            animator.SetBool(IsWalking, walking);
        }
        if (!walking) return;
        var facing = MathX.LookRotation(Vector3.Normalize(step));
        model.LocalRotation = Quaternion.Slerp(model.LocalRotation, facing, Math.Clamp(turnRate * dt, 0f, 1f));
    }
}
