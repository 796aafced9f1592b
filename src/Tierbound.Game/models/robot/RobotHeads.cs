using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.models.robot;

/// <summary>
/// The six heads and their faces, built up from the neck (y 0) with the face on the +Z side. Each
/// head has its own outline: a visored blade, a classic box with an antenna, a wide armoured block,
/// a ball with a halo, a dome with ear discs, a work helmet with a lamp.
/// </summary>
internal static class RobotHeads
{
    /// <summary>How far in front of the neck each head's face sits.</summary>
    public static readonly IReadOnlyList<float> FaceDepth = [0.235f, 0.265f, 0.275f, 0.25f, 0.262f, 0.255f];

    /// <summary>Height of each head's eye line above the neck.</summary>
    private static readonly float[] EyeLine = [0.27f, 0.31f, 0.24f, 0.3f, 0.26f, 0.27f];

    public static void Build(int v, RobotPartKit k)
    {
        k.Joint(Mesh.Cylinder(0.16f, 0.12f, 10), new Vector3(0, 0.04f, 0));
        switch (v)
        {
            case 0: // assassin: a narrow blade with a crest and a wrap-around visor
                k.Tex(Mesh.Box(0.38f, 0.4f, 0.44f), new Vector3(0, 0.3f, 0));
                k.Base(Mesh.Wedge(new Vector3(0.4f, 0.18f, 0.5f)), new Vector3(0, 0.57f, -0.02f));
                k.Base(Mesh.Box(0.05f, 0.24f, 0.4f), new Vector3(0, 0.62f, -0.04f));
                k.Trim(Mesh.Box(0.42f, 0.1f, 0.2f), new Vector3(0, 0.3f, 0.14f));
                k.Base(Mesh.Cone(0.12f, 0.22f, 8), new Vector3(-0.23f, 0.38f, -0.05f), new Vector3(0, 0, 60));
                k.Base(Mesh.Cone(0.12f, 0.22f, 8), new Vector3(0.23f, 0.38f, -0.05f), new Vector3(0, 0, -60));
                break;
            case 1: // basic: a cube with ear bolts and a ball-tipped antenna
                k.Tex(Mesh.Box(0.5f, 0.46f, 0.5f), new Vector3(0, 0.3f, 0));
                k.Base(Mesh.Box(0.54f, 0.08f, 0.54f), new Vector3(0, 0.1f, 0));
                k.Base(Mesh.Cylinder(0.14f, 0.08f, 12), new Vector3(-0.28f, 0.3f, 0), new Vector3(0, 0, 90));
                k.Base(Mesh.Cylinder(0.14f, 0.08f, 12), new Vector3(0.28f, 0.3f, 0), new Vector3(0, 0, 90));
                k.Joint(Mesh.Cylinder(0.03f, 0.24f, 6), new Vector3(0, 0.64f, 0));
                k.Accent(Mesh.Sphere(0.1f, 10), new Vector3(0, 0.78f, 0));
                break;
            case 2: // heavy: wide and low, a jaw guard and shoulder-high cheek plates
                k.Tex(Mesh.Box(0.62f, 0.38f, 0.54f), new Vector3(0, 0.25f, 0));
                k.Base(Mesh.Box(0.66f, 0.12f, 0.58f), new Vector3(0, 0.47f, -0.01f));
                k.Base(Mesh.Box(0.5f, 0.14f, 0.16f), new Vector3(0, 0.1f, 0.22f));
                k.Trim(Mesh.Box(0.1f, 0.28f, 0.36f), new Vector3(-0.35f, 0.22f, -0.04f));
                k.Trim(Mesh.Box(0.1f, 0.28f, 0.36f), new Vector3(0.35f, 0.22f, -0.04f));
                k.Joint(Mesh.Cylinder(0.08f, 0.08f, 8), new Vector3(0, 0.57f, -0.12f));
                break;
            case 3: // light: a ball with a floating halo
                k.Tex(Mesh.Sphere(0.5f, 20), new Vector3(0, 0.3f, 0));
                k.Base(Mesh.Torus(0.46f, 0.05f, 24), new Vector3(0, 0.66f, 0), new Vector3(12, 0, 0));
                k.Base(Mesh.Cylinder(0.16f, 0.06f, 12), new Vector3(-0.25f, 0.3f, 0), new Vector3(0, 0, 90));
                k.Base(Mesh.Cylinder(0.16f, 0.06f, 12), new Vector3(0.25f, 0.3f, 0), new Vector3(0, 0, 90));
                break;
            case 4: // service: a dome on a rim, with round ear discs and a little aerial
                k.Tex(Mesh.Ellipsoid(new Vector3(0.52f, 0.46f, 0.5f), 20), new Vector3(0, 0.32f, 0));
                k.Base(Mesh.Cylinder(0.54f, 0.1f, 20), new Vector3(0, 0.16f, 0));
                k.Base(Mesh.Cylinder(0.2f, 0.06f, 14), new Vector3(-0.27f, 0.3f, 0), new Vector3(0, 0, 90));
                k.Base(Mesh.Cylinder(0.2f, 0.06f, 14), new Vector3(0.27f, 0.3f, 0), new Vector3(0, 0, 90));
                k.Joint(Mesh.Cylinder(0.025f, 0.22f, 6), new Vector3(-0.3f, 0.46f, 0), new Vector3(0, 0, 20));
                k.Accent(Mesh.Sphere(0.07f, 8), new Vector3(-0.34f, 0.57f, 0));
                break;
            default: // work: a hard hat with a brim and a head lamp
                k.Tex(Mesh.Box(0.48f, 0.4f, 0.48f), new Vector3(0, 0.26f, 0));
                k.Base(Mesh.Ellipsoid(new Vector3(0.56f, 0.3f, 0.56f), 18), new Vector3(0, 0.48f, 0));
                k.Base(Mesh.Cylinder(0.66f, 0.04f, 20), new Vector3(0, 0.45f, 0.03f));
                k.Trim(Mesh.Cylinder(0.14f, 0.1f, 12), new Vector3(0, 0.56f, 0.26f), new Vector3(90, 0, 0));
                k.Glass(Mesh.Cylinder(0.1f, 0.02f, 12), new Vector3(0, 0.56f, 0.315f), new Vector3(90, 0, 0));
                k.Joint(Mesh.Sphere(0.07f, 8), new Vector3(-0.25f, 0.22f, 0));
                k.Joint(Mesh.Sphere(0.07f, 8), new Vector3(0.25f, 0.22f, 0));
                break;
        }
    }

    /// <summary>Face N: eyes and a mouth on head N's front, in the face's texture and base slots.</summary>
    public static void Face(int v, RobotPartKit k)
    {
        float z = FaceDepth[v], y = EyeLine[v];
        switch (v)
        {
            case 0: // a single slit eye across the visor
                k.Tex(Mesh.Box(0.32f, 0.05f, 0.03f), new Vector3(0, y + 0.03f, z + 0.015f));
                k.Base(Mesh.Box(0.12f, 0.03f, 0.02f), new Vector3(0, y - 0.1f, z));
                break;
            case 1: // two round eyes and a grille
                Eyes(k, 0.11f, y, z, Mesh.Cylinder(0.12f, 0.03f, 14));
                k.Base(Mesh.Box(0.22f, 0.06f, 0.02f), new Vector3(0, y - 0.16f, z));
                break;
            case 2: // a mean brow over small square eyes
                Eyes(k, 0.14f, y, z, Mesh.Box(0.1f, 0.07f, 0.03f));
                k.Base(Mesh.Box(0.42f, 0.04f, 0.03f), new Vector3(0, y + 0.08f, z + 0.01f), new Vector3(0, 0, 0));
                break;
            case 3: // big friendly eyes
                Eyes(k, 0.1f, y, z - 0.02f, Mesh.Sphere(0.13f, 12));
                k.Base(Mesh.Torus(0.1f, 0.02f, 14), new Vector3(0, y - 0.14f, z - 0.03f), new Vector3(90, 0, 0));
                break;
            case 4: // a screen with a smile
                k.Base(Mesh.Box(0.34f, 0.2f, 0.02f), new Vector3(0, y, z - 0.01f));
                Eyes(k, 0.08f, y + 0.03f, z + 0.005f, Mesh.Box(0.06f, 0.06f, 0.02f));
                k.Tex(Mesh.Box(0.14f, 0.025f, 0.02f), new Vector3(0, y - 0.05f, z + 0.005f));
                break;
            default: // goggles
                Eyes(k, 0.11f, y, z, Mesh.Cylinder(0.15f, 0.05f, 14));
                k.Base(Mesh.Box(0.46f, 0.05f, 0.03f), new Vector3(0, y, z - 0.015f));
                break;
        }
    }



    /// <summary>Glowing eyes, each in a rim of the face's texture, so a face reads on a head of any paint.</summary>
    private static void Eyes(RobotPartKit k, float apart, float y, float z, Mesh mesh)
    {
        bool round = mesh.Shape == MeshShape.Cylinder;
        var euler = round ? new Vector3(90, 0, 0) : (Vector3?)null;
        var rim = Mesh.Of(mesh.Shape, mesh.Size * new Vector3(1.35f, round ? 0.6f : 1.35f, round ? 1.35f : 0.6f), 14);
        foreach (float x in new[] { -apart, apart })
        {
            k.Tex(rim, new Vector3(x, y, z - 0.012f), euler);
            k.Fixed(SceneMaterials.Of(k.Owner.Runtime).Solid(RobotLooks.Eye, 0.55f), mesh, new Vector3(x, y, z + 0.004f), euler);
        }
    }
}
