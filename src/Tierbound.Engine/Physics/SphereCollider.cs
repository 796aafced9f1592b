using System.Numerics;

namespace Tierbound.Engine.Physics;

/// <summary>A sphere; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; Invalidate(); }
    }

    private protected override WorldShape BuildShape(in Matrix4x4 m) => WorldShape.Sphere(m, Center, _radius);
}
