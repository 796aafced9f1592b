using System.Numerics;

namespace Tierbound.Engine.Tweens;

/// <summary>
/// Turns a transform to face a point. Constrained to the vertical axis it only changes the heading,
/// keeping any tilt, so a unit standing on the ground stays upright.
/// </summary>
internal sealed class LookAtTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _point;
    private readonly bool _yOnly;
    private Quaternion _start, _end;
    private float _turnDegrees;

    public LookAtTween(Transform transform, Vector3 point, float duration, bool yOnly) : base(duration, transform)
    {
        _transform = transform;
        _point = point;
        _yOnly = yOnly;
    }

    protected override void Begin()
    {
        _start = _transform.Rotation;
        var to = _point - _transform.Position;
        if (!_yOnly)
        {
            _end = to.LengthSquared() < 1e-12f ? _start : MathX.LookRotation(to, Vector3.UnitY);
            return;
        }
        var flat = new Vector3(to.X, 0f, to.Z);
        if (flat.LengthSquared() < 1e-12f)
        {
            _turnDegrees = 0f;
            _end = _start;
            return;
        }
        _turnDegrees = MathX.DeltaAngle(Heading(_start), MathF.Atan2(flat.X, flat.Z) * MathX.Rad2Deg);
        _end = TurnedBy(_turnDegrees);
    }

    protected override void Apply(float eased) =>
        _transform.Rotation = _yOnly ? TurnedBy(_turnDegrees * eased) : Quaternion.Slerp(_start, _end, eased);

    protected override void Finish() => _transform.Rotation = _end;

    private Quaternion TurnedBy(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathX.Deg2Rad) * _start;

    /// <summary>Compass heading of a rotation's forward in degrees (0 = +Z, 90 = +X); its Euler yaw when it faces straight up or down.</summary>
    private static float Heading(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        if (f.X * f.X + f.Z * f.Z < 1e-10f) return MathX.ToEuler(q).Y;
        return MathF.Atan2(f.X, f.Z) * MathX.Rad2Deg;
    }
}
