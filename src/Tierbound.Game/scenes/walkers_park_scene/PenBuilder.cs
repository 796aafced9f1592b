/*
 * Builds the pen's floor and fence, then fills a separate "creatures" group with animated,
 * wandering figures. Each creature gets its own AlienMove and ParkReaction, while one KeepApart on
 * the group works over them all within the same wander bounds. The group also carries the Test
 * component, which is returned for others to read from. The creatures must be in place before the
 * member list is taken.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.scenes.walkers_park_scene;

/// <summary>The fenced pen and its creatures, grouped under one object that carries the blend-shape lister.</summary>
internal static class PenBuilder
{
    /// <summary>
    /// A target, not an exact gap: Fence rounds to a whole number of posts and spreads them evenly
    /// along the side.
    /// </summary>
    private const float PostSpacing = 1.25f;

    public static Test Build(Runtime rt)
    {
        var mats = SceneMaterials.Of(rt);
        var pen = rt.Create("pen");
        var min = ParkLayout.PenMin;
        var max = ParkLayout.PenMax;
        SceneKit.Part(pen, "floor", Mesh.Box(max.X - min.X, 0.04f, max.Z - min.Z), mats.Solid(ParkColors.PenFloor), (min + max) * 0.5f + new Vector3(0, 0.02f, 0));
        Fence(mats, pen, min, max);

        var group = rt.Create("creatures");
        // One controller serves all the creatures; what differs is the speed set on each animator.
        var controller = ParkAnimations.Creature();
        for (int i = 0; i < ParkLayout.Creatures; i++)
        {
            // Spread over the wander box in two rows, so they start apart.
            float u = (i % 3 + 0.5f) / 3f, v = (i / 3 + 0.5f) / 2f;
            // u takes 1/6, 1/2 and 5/6 across, and v takes 1/4 for indices 0 to 2 and 3/4 for 3 to
            // 5. The grid holds six: index 6 would give v = 1.25, outside the box.
            var a = ParkLayout.WanderTopLeft;
            var b = ParkLayout.WanderBottomRight;
            var at = new Vector3(a.X + (b.X - a.X) * u, 0, a.Z + (b.Z - a.Z) * v);
            var (creature, animator) = CreatureBuilder.Build(group, i, controller);
            creature.Transform.Position = at;
            // Each creature keeps its own pace, so they do not blink in step.
            animator.speed = 0.8f + 0.08f * i;
            var wander = creature.AddComponent<AlienMove>();
            wander.m_TopLeftBound = ParkLayout.WanderTopLeft;
            wander.m_BottomRightBound = ParkLayout.WanderBottomRight;
            wander.m_walk_animation = animator;
            var react = creature.AddComponent<ParkReaction>();
            react.creature = true;
            react.index = i;
            react.hopPart = creature.Find(CreatureFace.Model)!.Transform;
        }
        var apart = group.AddComponent<KeepApart>();
        apart.spacing = ParkLayout.CreatureSpacing;
        // A snapshot taken after the loop, so a creature added to the group later would not be
        // kept apart.
        var members = group.Children.Select(c => c.Transform).ToArray();
        apart.members = () => members;
        // The two named corners need not be the smallest and largest on each axis, so the box is
        // sorted axis by axis.
        apart.boxMin = Vector3.Min(ParkLayout.WanderTopLeft, ParkLayout.WanderBottomRight);
        apart.boxMax = Vector3.Max(ParkLayout.WanderTopLeft, ParkLayout.WanderBottomRight);
        return group.AddComponent<Test>();
    }

    private static void Fence(SceneMaterials mats, SceneObject pen, Vector3 min, Vector3 max)
    {
        var fence = pen.CreateChild("fence");
        // Listed in order round the rectangle, so each corner and the next one span a side.
        Vector3[] corners = [new(min.X, 0, min.Z), new(max.X, 0, min.Z), new(max.X, 0, max.Z), new(min.X, 0, max.Z)];
        for (int side = 0; side < 4; side++)
        {
            var a = corners[side];
            var b = corners[(side + 1) % 4];
            var d = b - a;
            float length = d.Length();
            float yaw = MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg;
            // A side of 11 gives 8.8, rounded to 9 posts about 1.22 apart.
            int posts = (int)MathF.Round(length / PostSpacing);
            // Stops short of b, because the next side starts with a post at that corner. The float
            // cast keeps i / posts from truncating to 0.
            for (int i = 0; i < posts; i++)
                SceneKit.Part(fence, "post", Mesh.Box(0.14f, 1.0f, 0.14f), mats.Solid(ParkColors.Fence), a + d * (i / (float)posts) + new Vector3(0, 0.5f, 0));
            foreach (float y in new[] { 0.45f, 0.85f })
                SceneKit.Part(fence, "rail", Mesh.Box(0.07f, 0.1f, length), mats.Solid(ParkColors.Fence), (a + b) * 0.5f + new Vector3(0, y, 0), new Vector3(0, yaw, 0));
        }
    }
}
