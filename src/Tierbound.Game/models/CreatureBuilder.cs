using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.models;

/// <summary>
/// A round pen creature: its head (the whole body) with eyes and mouth set in, on two feet. The root
/// is left for a wanderer to move and mirror; the "model" part sizes it, its "body" pivot hops, and
/// the animator's face layer drives the blend shapes of the head, eyes and mouth.
/// </summary>
public static class CreatureBuilder
{
    /// <summary>The hub card's picture: the first creature, smiling.</summary>
    public static readonly ObjectTemplate Portrait = new("park creature", rt =>
    {
        var root = rt.Create("park creature");
        var (creature, _) = Build(root, 0, ParkAnimations.Creature());
        // Turned so the face, which looks round to the creature's right, faces the studio's camera.
        creature.Transform.LocalEulerAngles = new Vector3(0, PortraitYaw, 0);
        var mouth = creature.GetComponentsInChildren<SkinnedMeshRenderer>().First(r => r.Name == CreatureFace.Mouth);
        mouth.SetBlendShapeWeight(CreatureFace.MouthMesh.GetBlendShapeIndex(CreatureFace.Smile), 1f);
        return root;
    });

    private const float PortraitYaw = 20f - CreatureFace.FaceYaw;

    public static (SceneObject creature, Animator animator) Build(SceneObject parent, int index, AnimatorController controller)
    {
        var mats = SceneMaterials.Of(parent.Runtime);
        var skin = ParkColors.CreatureSkins[index % ParkColors.CreatureSkins.Length];
        var creature = parent.CreateChild("creature_" + index);
        var model = SceneKit.Pivot(creature, CreatureFace.Model, Vector3.Zero);
        model.Transform.LocalScale = new Vector3(CreatureFace.ModelScale);
        var body = SceneKit.Pivot(model, "body", Vector3.Zero);
        var head = Shaped(body, CreatureFace.Head, CreatureFace.HeadMesh, mats.Solid(skin), new Vector3(0, CreatureFace.HeadCentre, 0), Quaternion.Identity);
        var eye = mats.Solid(ParkColors.Eye);
        Shaped(head, CreatureFace.EyeLeft, CreatureFace.EyeLeftMesh, eye, CreatureFace.EyeLeftAt, CreatureFace.FaceTurn);
        Shaped(head, CreatureFace.EyeRight, CreatureFace.EyeRightMesh, eye, CreatureFace.EyeRightAt, CreatureFace.FaceTurn);
        Shaped(head, CreatureFace.Mouth, CreatureFace.MouthMesh, mats.Solid(ParkColors.Mouth), CreatureFace.MouthAt, CreatureFace.FaceTurn);
        foreach (var (side, x) in new[] { ("foot_l", -0.22f), ("foot_r", 0.22f) })
        {
            var foot = SceneKit.Pivot(model, side, new Vector3(x, 0.16f, 0));
            SceneKit.Part(foot, "toe", Mesh.Ellipsoid(new Vector3(0.26f, 0.16f, 0.34f), 10), mats.Solid(skin.Scaled(0.75f)), new Vector3(0, -0.06f, 0.04f));
        }
        var animator = creature.AddComponent<Animator>();
        animator.Controller = controller;
        return (creature, animator);
    }

    private static SceneObject Shaped(SceneObject parent, string name, Mesh mesh, Material material, Vector3 at, Quaternion turn)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = at;
        part.Transform.LocalRotation = turn;
        var renderer = part.AddComponent<SkinnedMeshRenderer>();
        renderer.sharedMesh = mesh;
        renderer.material = material;
        return part;
    }
}
