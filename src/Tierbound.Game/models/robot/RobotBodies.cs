using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.models.robot;

/// <summary>
/// The six bodies, built up from the waist (y 0) to the neck (y 0.72), shoulders at y 0.6, and
/// their two wing designs (feathered blades and a twin-jet pack), which sit on the body's back.
/// </summary>
internal static class RobotBodies
{
    /// <summary>How far behind the waist each body's back is.</summary>
    public static readonly IReadOnlyList<float> BackDepth = [0.2f, 0.24f, 0.32f, 0.19f, 0.27f, 0.36f];

    public static void Build(int v, RobotPartKit k)
    {
        switch (v)
        {
            case 0: // assassin: a V-shaped chest over a narrow waist
                k.Tex(Mesh.Cone(0.62f, 0.62f, 4), new Vector3(0, 0.38f, 0), new Vector3(180, 45, 0));
                k.Base(Mesh.Box(0.6f, 0.14f, 0.36f), new Vector3(0, 0.62f, 0));
                k.Base(Mesh.Cylinder(0.26f, 0.2f, 10), new Vector3(0, 0.06f, 0));
                k.Trim(Mesh.Box(0.1f, 0.3f, 0.04f), new Vector3(0, 0.42f, 0.2f));
                break;
            case 1: // basic: a box with a round chest light and a belt
                k.Tex(Mesh.Box(0.7f, 0.56f, 0.46f), new Vector3(0, 0.42f, 0));
                k.Base(Mesh.Box(0.56f, 0.16f, 0.4f), new Vector3(0, 0.08f, 0));
                k.Glass(Mesh.Cylinder(0.18f, 0.04f, 16), new Vector3(0, 0.46f, 0.235f), new Vector3(90, 0, 0));
                k.Base(Mesh.Torus(0.24f, 0.04f, 16), new Vector3(0, 0.46f, 0.235f), new Vector3(90, 0, 0));
                break;
            case 2: // heavy: a barrel chest, a belly plate and big shoulder pads
                k.Tex(Mesh.Box(0.92f, 0.62f, 0.64f), new Vector3(0, 0.4f, 0));
                k.Base(Mesh.Box(0.6f, 0.3f, 0.12f), new Vector3(0, 0.22f, 0.33f));
                k.Base(Mesh.Ellipsoid(new Vector3(0.36f, 0.26f, 0.5f), 14), new Vector3(-0.48f, 0.68f, 0));
                k.Base(Mesh.Ellipsoid(new Vector3(0.36f, 0.26f, 0.5f), 14), new Vector3(0.48f, 0.68f, 0));
                k.Trim(Mesh.Box(0.5f, 0.1f, 0.5f), new Vector3(0, 0.04f, 0));
                break;
            case 3: // light: a slim capsule with a waist ring
                k.Tex(Mesh.Capsule(0.46f, 0.74f, 16), new Vector3(0, 0.38f, 0));
                k.Base(Mesh.Torus(0.5f, 0.07f, 20), new Vector3(0, 0.12f, 0));
                k.Base(Mesh.Sphere(0.2f, 12), new Vector3(0, 0.64f, 0));
                break;
            case 4: // service: a rounded drum with a dome light on the chest
                k.Tex(Mesh.Cylinder(0.62f, 0.56f, 20), new Vector3(0, 0.38f, 0));
                k.Base(Mesh.Ellipsoid(new Vector3(0.62f, 0.2f, 0.62f), 20), new Vector3(0, 0.66f, 0));
                k.Base(Mesh.Ellipsoid(new Vector3(0.62f, 0.2f, 0.62f), 20), new Vector3(0, 0.1f, 0));
                k.Glass(Mesh.Sphere(0.16f, 12), new Vector3(0.12f, 0.46f, 0.3f));
                k.Accent(Mesh.Box(0.16f, 0.05f, 0.02f), new Vector3(-0.12f, 0.46f, 0.31f));
                break;
            default: // work: a boxy frame with a boiler pack and hazard panel
                k.Tex(Mesh.Box(0.74f, 0.58f, 0.5f), new Vector3(0, 0.4f, 0));
                k.Base(Mesh.Box(0.5f, 0.26f, 0.05f), new Vector3(0, 0.4f, 0.27f));
                k.Trim(Mesh.Cylinder(0.2f, 0.5f, 12), new Vector3(-0.14f, 0.42f, -0.33f));
                k.Trim(Mesh.Cylinder(0.2f, 0.5f, 12), new Vector3(0.14f, 0.42f, -0.33f));
                k.Base(Mesh.Box(0.56f, 0.12f, 0.44f), new Vector3(0, 0.05f, 0));
                break;
        }
    }

    /// <summary>The first design: two swept blade wings in the body's texture (slot 0).</summary>
    public static void WingA(int v, RobotPartKit k)
    {
        float z = -BackDepth[v];
        k.Joint(Mesh.Box(0.2f, 0.16f, 0.1f), new Vector3(0, 0.48f, z));
        for (int side = -1; side <= 1; side += 2)
        {
            k.Tex(Mesh.Box(0.7f, 0.05f, 0.22f), new Vector3(side * 0.42f, 0.62f, z - 0.06f), new Vector3(0, side * 10, side * 24));
            k.Tex(Mesh.Box(0.56f, 0.04f, 0.16f), new Vector3(side * 0.36f, 0.46f, z - 0.08f), new Vector3(0, side * 14, side * 8));
            k.Trim(Mesh.Cone(0.12f, 0.22f, 8), new Vector3(side * 0.78f, 0.78f, z - 0.06f), new Vector3(0, 0, -side * 66));
        }
    }

    /// <summary>The second design: a twin-jet pack with glowing nozzles.</summary>
    public static void WingB(int v, RobotPartKit k)
    {
        float z = -BackDepth[v] - 0.1f;
        k.Tex(Mesh.Box(0.44f, 0.34f, 0.16f), new Vector3(0, 0.46f, z));
        var flame = new Material(RobotLooks.Flame, "jet flame") { EmissionColor = RobotLooks.Flame };
        for (int side = -1; side <= 1; side += 2)
        {
            k.Tex(Mesh.Capsule(0.2f, 0.56f, 12), new Vector3(side * 0.2f, 0.4f, z - 0.1f));
            k.Trim(Mesh.Cone(0.18f, 0.14f, 12), new Vector3(side * 0.2f, 0.08f, z - 0.1f));
            k.Fixed(flame, Mesh.Cone(0.12f, 0.26f, 10), new Vector3(side * 0.2f, -0.08f, z - 0.1f), new Vector3(180, 0, 0));
            k.Tex(Mesh.Box(0.3f, 0.04f, 0.14f), new Vector3(side * 0.38f, 0.56f, z - 0.04f), new Vector3(0, 0, side * 20));
        }
    }
}
