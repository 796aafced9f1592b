using System.Numerics;

namespace Tierbound.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set { _size = value; Invalidate(); }
    }

    private protected override WorldShape BuildShape(in Matrix4x4 m) => WorldShape.Box(m, Center, _size);
}
