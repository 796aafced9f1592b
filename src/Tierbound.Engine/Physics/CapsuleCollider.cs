using System.Numerics;

namespace Tierbound.Engine.Physics;

/// <summary>
/// A capsule: a cylinder with half-sphere ends, <see cref="Height"/> long overall (ends included)
/// along <see cref="Direction"/>. A height below twice the radius makes it a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _direction = CapsuleAxis.Y;

    public float Radius
    {
        get => _radius;
        set { _radius = value; Invalidate(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; Invalidate(); }
    }

    public CapsuleAxis Direction
    {
        get => _direction;
        set { _direction = value; Invalidate(); }
    }

    private protected override WorldShape BuildShape(in Matrix4x4 m) => WorldShape.Capsule(m, Center, _radius, _height, _direction);
}
