namespace Tierbound.Engine.Rendering;

/// <summary>The primitive shapes every model of the game is built from.</summary>
public enum MeshShape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    /// <summary>A flat quad in the XZ plane facing +Y.</summary>
    Plane,
    /// <summary>A ring in the XZ plane.</summary>
    Torus,
    /// <summary>A ramp: full height at the back (−Z), sloping down to the front edge (+Z).</summary>
    Wedge,
}
