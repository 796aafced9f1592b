using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>The fenced pen and its creatures, grouped under one object that carries the blend-shape lister.</summary>
internal static class PenBuilder
{
    private const float PostSpacing = 1.25f;

    public static Test Build(Runtime rt)
    {
        var kit = new ModelKit(rt);
        var pen = rt.Create("pen");
        var min = ParkLayout.PenMin;
        var max = ParkLayout.PenMax;
        kit.Part(pen, "floor", Mesh.Box(max.X - min.X, 0.04f, max.Z - min.Z), ParkColors.PenFloor, (min + max) * 0.5f + new Vector3(0, 0.02f, 0));
        Fence(kit, pen, min, max);

        var group = rt.Create("creatures");
        var controller = ParkAnimations.Creature();
        for (int i = 0; i < ParkLayout.Creatures; i++)
        {
            // Spread over the wander box in two rows, so they start apart.
            float u = (i % 3 + 0.5f) / 3f, v = (i / 3 + 0.5f) / 2f;
            var a = ParkLayout.WanderTopLeft;
            var b = ParkLayout.WanderBottomRight;
            var at = new Vector3(a.X + (b.X - a.X) * u, 0, a.Z + (b.Z - a.Z) * v);
            Creature(rt, kit, group, controller, i, at);
        }
        return group.AddComponent<Test>();
    }

    private static void Fence(ModelKit kit, SceneObject pen, Vector3 min, Vector3 max)
    {
        var fence = pen.CreateChild("fence");
        Vector3[] corners = [new(min.X, 0, min.Z), new(max.X, 0, min.Z), new(max.X, 0, max.Z), new(min.X, 0, max.Z)];
        for (int side = 0; side < 4; side++)
        {
            var a = corners[side];
            var b = corners[(side + 1) % 4];
            var d = b - a;
            float length = d.Length();
            float yaw = MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg;
            int posts = (int)MathF.Round(length / PostSpacing);
            for (int i = 0; i < posts; i++)
                kit.Part(fence, "post", Mesh.Box(0.14f, 1.0f, 0.14f), ParkColors.Fence, a + d * (i / (float)posts) + new Vector3(0, 0.5f, 0));
            foreach (float y in new[] { 0.45f, 0.85f })
                kit.Part(fence, "rail", Mesh.Box(0.07f, 0.1f, length), ParkColors.Fence, (a + b) * 0.5f + new Vector3(0, y, 0), new Vector3(0, yaw, 0));
        }
    }

    /// <summary>
    /// A round creature: its head (the whole body) with eyes and mouth set in, on two feet. The root
    /// carries the wanderer and is mirrored by it; the "body" pivot hops; the animator's face layer
    /// drives the blend shapes.
    /// </summary>
    private static void Creature(Runtime rt, ModelKit kit, SceneObject group, AnimatorController controller, int index, Vector3 at)
    {
        var skin = ParkColors.CreatureSkins[index % ParkColors.CreatureSkins.Length];
        var creature = group.CreateChild("creature_" + index);
        creature.Transform.Position = at;
        var model = ModelKit.Pivot(creature, CreatureFace.Model, Vector3.Zero);
        model.Transform.LocalScale = new Vector3(CreatureFace.ModelScale);
        var body = ModelKit.Pivot(model, "body", Vector3.Zero);
        var head = Shaped(body, CreatureFace.Head, CreatureFace.HeadMesh, kit.Mat(skin), new Vector3(0, CreatureFace.HeadCentre, 0), Quaternion.Identity);
        var eye = kit.Mat(ParkColors.Eye);
        Shaped(head, CreatureFace.EyeLeft, CreatureFace.EyeLeftMesh, eye, CreatureFace.EyeLeftAt, CreatureFace.FaceTurn);
        Shaped(head, CreatureFace.EyeRight, CreatureFace.EyeRightMesh, eye, CreatureFace.EyeRightAt, CreatureFace.FaceTurn);
        Shaped(head, CreatureFace.Mouth, CreatureFace.MouthMesh, kit.Mat(ParkColors.Mouth), CreatureFace.MouthAt, CreatureFace.FaceTurn);
        foreach (var (side, x) in new[] { ("foot_l", -0.22f), ("foot_r", 0.22f) })
        {
            var foot = ModelKit.Pivot(model, side, new Vector3(x, 0.16f, 0));
            kit.Part(foot, "toe", Mesh.Ellipsoid(new Vector3(0.26f, 0.16f, 0.34f), 10), skin.Scaled(0.75f), new Vector3(0, -0.06f, 0.04f));
        }

        var animator = creature.AddComponent<Animator>();
        animator.Controller = controller;
        // Each creature keeps its own pace, so they do not blink in step.
        animator.speed = 0.8f + 0.08f * index;
        var wander = creature.AddComponent<AlienMove>();
        wander.m_TopLeftBound = ParkLayout.WanderTopLeft;
        wander.m_BottomRightBound = ParkLayout.WanderBottomRight;
        wander.m_walk_animation = animator;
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
