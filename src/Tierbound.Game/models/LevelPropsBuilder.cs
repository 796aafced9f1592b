/*
 * Dresses a level with one prop at each fixed spot, all gathered under a "scenery" child of the
 * level object. Build works out a variant, a turn and a size for each spot from plain arithmetic,
 * Prop turns theme and variant into a few primitives, and Part colours and attaches each of them.
 * Nothing random is involved, so the same theme and seed give the same scenery on every build.
 * LevelModels.Build calls this with the level number as seed, before it places the army.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.models;

/// <summary>A handful of primitive props along the edges of the field and behind the enemy, by theme.</summary>
public static class LevelPropsBuilder
{
    // Where props stand: both edges of the field and a row behind the enemy's ranks.
    private static readonly Vector3[] Spots =
    [
        new(-12.5f, 0, 2), new(12.8f, 0, 4), new(-13.5f, 0, 9), new(13f, 0, 11),
        new(-11.5f, 0, 15), new(11.8f, 0, 16.5f), new(-5f, 0, 19.5f), new(6f, 0, 20f),
    ];

    public static SceneObject Build(Runtime rt, SceneObject level, LevelScenery theme, int seed)
    {
        var root = level.CreateChild("scenery");
        for (int i = 0; i < Spots.Length; i++)
        {
            // The level number picks which prop stands where, so neighbouring levels look different.
            int pick = (i * 7 + seed * 3) % 3;
            var prop = root.CreateChild($"prop_{i}");
            prop.Transform.LocalPosition = Spots[i];
            // Neighbouring spots differ by 53 degrees and successive levels by 37. For seed 3 and
            // spot 2 the sum is 111 + 106, a turn of 217 degrees.
            prop.Transform.LocalEulerAngles = new Vector3(0, (seed * 37 + i * 53) % 360, 0);
            // Gives one of four sizes, 0.8, 0.95, 1.1 or 1.25, for a seed of zero or more; seed 3
            // at spot 2 gives 5 % 4 = 1, so 0.95. A negative seed could make the remainder
            // negative and the prop smaller than 0.8.
            float size = 0.8f + ((seed + i) % 4) * 0.15f;
            prop.Transform.LocalScale = new Vector3(size);
            Prop(rt, prop, theme, pick);
        }
        return root;
    }

    /// <summary>
    /// Shapes are laid out around the prop's own origin with y = 0 as the ground, so the scale set
    /// by Build keeps them standing on it.
    /// </summary>
    private static void Prop(Runtime rt, SceneObject prop, LevelScenery theme, int pick)
    {
        // Variant 0 depends on the theme, variant 1 is a rock in every theme, and everything else
        // lands in the default arm. A new theme without its own variant 0 arm would therefore show
        // the banner there.
        switch (theme, pick)
        {
            case (LevelScenery.Meadow, 0) or (LevelScenery.Swamp, 0):
                Part(rt, prop, Mesh.Cylinder(0.35f, 1.4f, 8), 0x6B4A2B, new Vector3(0, 0.7f, 0));
                Part(rt, prop, Mesh.Sphere(1.8f, 10), theme == LevelScenery.Meadow ? 0x4E9A3Au : 0x56663Au, new Vector3(0, 2f, 0));
                break;
            case (LevelScenery.Snow, 0):
                Part(rt, prop, Mesh.Cylinder(0.3f, 0.8f, 8), 0x5A4030, new Vector3(0, 0.4f, 0));
                // The cone spans y 0.7 to 3.3 and the trunk ends at 0.8, so the small overlap
                // hides the joint.
                Part(rt, prop, Mesh.Cone(1.6f, 2.6f, 10), 0x2F6B4F, new Vector3(0, 2f, 0));
                break;
            case (LevelScenery.Desert, 0):
                Part(rt, prop, Mesh.Capsule(0.5f, 2.4f, 8), 0x4F8F3F, new Vector3(0, 1.2f, 0));
                Part(rt, prop, Mesh.Capsule(0.3f, 1.0f, 8), 0x4F8F3F, new Vector3(0.45f, 1.5f, 0));
                break;
            case (LevelScenery.Volcano, 0):
                Part(rt, prop, Mesh.Cone(1.4f, 1.8f, 6), 0x2E2626, new Vector3(0, 0.9f, 0));
                Part(rt, prop, Mesh.Sphere(0.5f, 8), 0xFF6A1A, new Vector3(0, 1.8f, 0), glow: true);
                break;
            case (_, 1):
                uint rock = theme switch
                {
                    LevelScenery.Desert => 0xC9A66B,
                    LevelScenery.Snow => 0xDDE6EE,
                    LevelScenery.Volcano => 0x3A3030,
                    LevelScenery.Swamp => 0x5E6650,
                    _ => 0x8C8C84,
                };
                // Centred lower than half its height, so the underside sinks into the ground and
                // no gap shows.
                Part(rt, prop, Mesh.Ellipsoid(new Vector3(1.6f, 0.9f, 1.2f), 8), rock, new Vector3(0, 0.35f, 0));
                break;
            default:
                uint tint = theme switch
                {
                    LevelScenery.Snow => 0x9FD6F0,
                    LevelScenery.Volcano => 0xE8452A,
                    LevelScenery.Desert => 0xB0703A,
                    LevelScenery.Swamp => 0x7A8F3A,
                    _ => 0xD64B6A,
                };
                // A banner pole or crystal: something tall and bright to break the edge of the field.
                Part(rt, prop, Mesh.Cylinder(0.1f, 2.4f, 6), 0x5A4030, new Vector3(0, 1.2f, 0));
                // The offset of 0.4 is half the flag's width, which puts its inner edge on the
                // pole's axis.
                Part(rt, prop, Mesh.Box(0.8f, 0.5f, 0.04f), tint, new Vector3(0.4f, 2.1f, 0), glow: theme == LevelScenery.Volcano);
                break;
        }
    }

    private static void Part(Runtime rt, SceneObject parent, Mesh mesh, uint rgb, Vector3 position, bool glow = false) =>
        SceneKit.Part(parent, "part", mesh, SceneMaterials.Of(rt).Solid(Color.FromHex(rgb), glow ? 1f : 0f), position);
}
