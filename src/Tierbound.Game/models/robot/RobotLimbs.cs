using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.models.robot;

/// <summary>
/// The six pairs of arms (hanging from the shoulder, y 0, to the hand, y −0.62) and of legs (from
/// the hip, y 0, to the sole, y −0.95), plus the hip block each set of legs hangs from. <c>side</c>
/// is −1 for the left limb and +1 for the right, so outward details mirror.
/// </summary>
internal static class RobotLimbs
{
    public const float ArmLength = 0.62f;
    public const float LegLength = 0.95f;

    public static void Arm(int v, RobotPartKit k, int side)
    {
        float s = side;
        switch (v)
        {
            case 0: // assassin: thin with a forearm blade
                k.Joint(Mesh.Sphere(0.16f, 10), Vector3.Zero);
                k.Base(Mesh.Cylinder(0.1f, 0.3f, 8), new Vector3(0, -0.16f, 0));
                k.Tex(Mesh.Cylinder(0.13f, 0.3f, 8), new Vector3(0, -0.44f, 0));
                k.Trim(Mesh.Wedge(new Vector3(0.03f, 0.36f, 0.12f)), new Vector3(s * 0.07f, -0.46f, -0.02f), new Vector3(180, 0, 0));
                k.Base(Mesh.Box(0.1f, 0.1f, 0.08f), new Vector3(0, -0.62f, 0));
                break;
            case 1: // basic: a capsule arm with a ball hand
                k.Joint(Mesh.Sphere(0.2f, 12), Vector3.Zero);
                k.Tex(Mesh.Capsule(0.16f, 0.5f, 10), new Vector3(0, -0.3f, 0));
                k.Base(Mesh.Sphere(0.17f, 12), new Vector3(0, -0.6f, 0));
                break;
            case 2: // heavy: a thick upper arm, an armoured forearm and a big fist
                k.Base(Mesh.Sphere(0.28f, 12), Vector3.Zero);
                k.Joint(Mesh.Cylinder(0.16f, 0.22f, 10), new Vector3(0, -0.16f, 0));
                k.Tex(Mesh.Box(0.26f, 0.3f, 0.28f), new Vector3(0, -0.4f, 0));
                k.Base(Mesh.Box(0.24f, 0.18f, 0.24f), new Vector3(0, -0.63f, 0.01f));
                break;
            case 3: // light: two slim segments and a small sphere hand
                k.Joint(Mesh.Sphere(0.14f, 10), Vector3.Zero);
                k.Tex(Mesh.Capsule(0.1f, 0.32f, 8), new Vector3(0, -0.16f, 0));
                k.Joint(Mesh.Sphere(0.1f, 8), new Vector3(0, -0.33f, 0));
                k.Tex(Mesh.Capsule(0.1f, 0.28f, 8), new Vector3(0, -0.47f, 0));
                k.Base(Mesh.Sphere(0.12f, 10), new Vector3(0, -0.62f, 0));
                break;
            case 4: // service: a tube arm ending in a ring claw
                k.Base(Mesh.Sphere(0.18f, 12), Vector3.Zero);
                k.Tex(Mesh.Cylinder(0.14f, 0.46f, 12), new Vector3(0, -0.26f, 0));
                k.Base(Mesh.Torus(0.18f, 0.05f, 14), new Vector3(0, -0.58f, 0), new Vector3(0, 0, 90));
                break;
            default: // work: a box arm with a two-finger pincer
                k.Base(Mesh.Box(0.2f, 0.18f, 0.2f), Vector3.Zero);
                k.Tex(Mesh.Box(0.16f, 0.44f, 0.16f), new Vector3(0, -0.3f, 0));
                k.Trim(Mesh.Box(0.05f, 0.16f, 0.08f), new Vector3(-0.05f, -0.6f, 0));
                k.Trim(Mesh.Box(0.05f, 0.16f, 0.08f), new Vector3(0.05f, -0.6f, 0));
                break;
        }
    }

    public static void Hips(int v, RobotPartKit k)
    {
        switch (v)
        {
            case 2: k.Base(Mesh.Box(0.62f, 0.2f, 0.42f), Vector3.Zero); break;
            case 3: k.Base(Mesh.Sphere(0.3f, 12), Vector3.Zero); break;
            case 4: k.Base(Mesh.Cylinder(0.5f, 0.16f, 16), Vector3.Zero); break;
            default: k.Base(Mesh.Box(0.48f, 0.16f, 0.32f), Vector3.Zero); break;
        }
    }

    public static void Leg(int v, RobotPartKit k, int side)
    {
        switch (v)
        {
            case 0: // assassin: a thin thigh over a forward-pointed foot
                k.Base(Mesh.Cylinder(0.13f, 0.44f, 8), new Vector3(0, -0.22f, 0));
                k.Joint(Mesh.Sphere(0.14f, 8), new Vector3(0, -0.46f, 0));
                k.Tex(Mesh.Cone(0.2f, 0.44f, 8), new Vector3(0, -0.68f, 0), new Vector3(180, 0, 0));
                k.Trim(Mesh.Wedge(new Vector3(0.14f, 0.08f, 0.32f)), new Vector3(0, -0.91f, 0.08f));
                break;
            case 1: // basic: capsule legs and box feet
                k.Tex(Mesh.Capsule(0.18f, 0.8f, 10), new Vector3(0, -0.42f, 0));
                k.Base(Mesh.Box(0.22f, 0.1f, 0.32f), new Vector3(0, -0.9f, 0.05f));
                break;
            case 2: // heavy: wide columns and big feet
                k.Tex(Mesh.Box(0.28f, 0.46f, 0.3f), new Vector3(0, -0.26f, 0));
                k.Joint(Mesh.Cylinder(0.18f, 0.14f, 10), new Vector3(0, -0.54f, 0));
                k.Tex(Mesh.Box(0.3f, 0.26f, 0.32f), new Vector3(0, -0.72f, 0));
                k.Base(Mesh.Box(0.34f, 0.12f, 0.44f), new Vector3(0, -0.89f, 0.06f));
                break;
            case 3: // light: stick legs on ball feet
                k.Tex(Mesh.Cylinder(0.08f, 0.8f, 8), new Vector3(0, -0.42f, 0));
                k.Base(Mesh.Sphere(0.2f, 12), new Vector3(0, -0.85f, 0.02f));
                break;
            case 4: // service: rounded legs on disc feet
                k.Tex(Mesh.Capsule(0.22f, 0.66f, 12), new Vector3(0, -0.36f, 0));
                k.Base(Mesh.Cylinder(0.3f, 0.1f, 16), new Vector3(0, -0.9f, 0.02f));
                k.Joint(Mesh.Sphere(0.12f, 8), new Vector3(side * 0.08f, -0.36f, 0));
                break;
            default: // work: pistons over treaded boots
                k.Trim(Mesh.Cylinder(0.16f, 0.46f, 10), new Vector3(0, -0.24f, 0));
                k.Tex(Mesh.Cylinder(0.22f, 0.4f, 12), new Vector3(0, -0.62f, 0));
                k.Base(Mesh.Box(0.26f, 0.14f, 0.38f), new Vector3(0, -0.88f, 0.04f));
                k.Joint(Mesh.Box(0.28f, 0.05f, 0.4f), new Vector3(0, -0.93f, 0.04f));
                break;
        }
    }
}
