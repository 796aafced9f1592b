/*
 * Hangs the grass, hills and trees under one "meadow" object and returns it, so the whole backdrop
 * can be moved, hidden or removed through a single handle.
 */
using System.Numerics;
using Tierbound.Engine;
using static Tierbound.Game.models.kit.SceneKit;

namespace Tierbound.Game.scenes.flow_scene;

/// <summary>The meadow the consent gate and the story stand on.</summary>
internal static class MeadowBuilder
{
    /// <summary>A grass field with hills along the back and trees at the sides, around the origin.</summary>
    public static SceneObject Meadow(SceneObject parent)
    {
        var meadow = parent.CreateChild("meadow");
        Part(meadow, "grass", Mesh.Plane(80, 80),
            new Material(FlowColors.Grass, "grass") { Pattern = TexturePattern.Noise, PatternColor = FlowColors.GrassDark, PatternScale = 0.3f },
            new Vector3(0, 0, 20));
        var hill = new Material(FlowColors.Hill, "hill");
        for (int i = 0; i < 6; i++)
        {
            // The remainder gives uneven but repeatable heights without a random source: i = 0 to
            // 5 yields 5, 6, 7, 8, 5, 6.
            float height = 5 + (i * 37 % 4);
            Part(meadow, "hill_" + i, Mesh.Ellipsoid(new Vector3(16, height, 9), 16), hill, new Vector3(-25 + i * 10, 0, 22));
        }
        var trunk = new Material(FlowColors.Trunk, "trunk");
        var crown = new Material(FlowColors.Tree, "crown");
        // xs and zs are read in pairs by index, so tree 0 stands at (-9, 0, 6); both lists must
        // keep the same length.
        float[] xs = [-9, -7, 7, 9.5f];
        float[] zs = [6, 12, 9, 3];
        for (int i = 0; i < xs.Length; i++)
        {
            var at = new Vector3(xs[i], 0, zs[i]);
            Part(meadow, "trunk_" + i, Mesh.Cylinder(0.4f, 1.4f, 8), trunk, at + new Vector3(0, 0.7f, 0));
            Part(meadow, "crown_" + i, Mesh.Cone(2.4f, 4f, 10), crown, at + new Vector3(0, 3.2f, 0));
        }
        return meadow;
    }
}
