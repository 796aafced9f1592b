/*
 * Turns ParkLayout.Route into scene transforms with marker posts, and sets up an EnemySpawner that
 * gets those transforms and a template for the walkers. Build makes the template once; its factory
 * then runs for each walker made from it, assembling the figure and attaching its animation,
 * movement, reaction and facing components. KeepApart sits beside the spawner and asks it for the
 * current walkers. The spawner is returned so that others can follow the walkers too.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.scenes.walkers_park_scene;

/// <summary>The walkers' loop: a numbered post at every point, and the spawner that sends walkers round it.</summary>
internal static class RouteBuilder
{
    public static EnemySpawner Build(Runtime rt)
    {
        var mats = SceneMaterials.Of(rt);
        var route = rt.Create("route");
        var points = new Transform[ParkLayout.Route.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var post = route.CreateChild("point_" + i);
            post.Transform.Position = ParkLayout.Route[i];
            // The walkers' target is the point itself, not the marker, which is only a child set
            // to one side.
            points[i] = post.Transform;
            // The post stands at the path's edge so walkers pass beside it.
            var marker = post.CreateChild("post");
            // The path's edge is half its width from the centre line, so 0.75 leaves the marker a
            // quarter width outside a leg running along Z. The offset is always along X, whatever
            // way the path runs.
            marker.Transform.LocalPosition = new Vector3(ParkLayout.PathWidth * 0.75f, 0, 0);
            SceneKit.Part(marker, "pole", Mesh.Cylinder(0.16f, 1.2f, 10), mats.Solid(ParkColors.Post), new Vector3(0, 0.6f, 0));
            SceneKit.Part(marker, "band", Mesh.Cylinder(0.18f, 0.18f, 10), mats.Solid(ParkColors.PostCap), new Vector3(0, 0.95f, 0));
            // The gold cap marks the first point of the loop.
            SceneKit.Part(marker, "cap", Mesh.Sphere(0.26f, 10), mats.Solid(i == 0 ? ParkColors.FlowerGold : ParkColors.PostCap), new Vector3(0, 1.28f, 0));
        }

        var spawner = route.AddComponent<EnemySpawner>();
        spawner.enemyPrefab = WalkerTemplate();
        spawner.pathPoints = points;
        spawner.spawnInterval = ParkLayout.SpawnInterval;
        spawner.maxAlive = ParkLayout.WalkerLimit;
        var apart = route.AddComponent<KeepApart>();
        apart.spacing = ParkLayout.WalkerSpacing;
        // Reads the spawner's property at every call, unlike a list copied here, which would be
        // taken before any walker had been spawned.
        apart.members = () => spawner.Walkers;
        return spawner;
    }

    /// <summary>A little park visitor: body, head, arms and legs under a "body" pivot that turns to face the way it walks. Each clone wears the next coat.</summary>
    public static ObjectTemplate WalkerTemplate()
    {
        // Captured by the factory below, so the count lives as long as the template and carries on
        // from clone to clone. A second call to this method starts again at the first coat.
        int made = 0;
        var controller = ParkAnimations.Walker();
        return new ObjectTemplate("walker", rt =>
        {
            var mats = SceneMaterials.Of(rt);
            // The old value of made is used before it goes up: with three coats, clones would wear
            // 0, 1, 2, 0 and so on.
            var coat = ParkColors.WalkerCoats[made++ % ParkColors.WalkerCoats.Length];
            var walker = rt.Create("walker");
            // Everything visible hangs under this pivot, so the figure can turn while the walker
            // object that carries the movement keeps its own rotation.
            var body = SceneKit.Pivot(walker, "body", Vector3.Zero);
            SceneKit.Part(body, "torso", Mesh.Capsule(0.55f, 0.9f, 12), mats.Solid(coat), new Vector3(0, 0.75f, 0));
            var head = SceneKit.Pivot(body, "head", new Vector3(0, 1.42f, 0));
            SceneKit.Part(head, "face", Mesh.Sphere(0.5f, 14), mats.Solid(ParkColors.WalkerFace), Vector3.Zero);
            SceneKit.Part(head, "hat", Mesh.Cylinder(0.46f, 0.14f, 12), mats.Solid(coat.Scaled(0.7f)), new Vector3(0, 0.2f, 0));
            foreach (float x in new[] { -0.09f, 0.09f })
                SceneKit.Part(head, "eye", Mesh.Sphere(0.08f, 8), mats.Solid(ParkColors.Eye), new Vector3(x, 0.04f, 0.215f));
            foreach (var (side, x) in new[] { ("l", -0.15f), ("r", 0.15f) })
            {
                // The pivot sits at the hip and the shin hangs 0.2 below it, so turning the pivot
                // swings the leg from its top. The arms work the same way from the shoulder.
                var leg = SceneKit.Pivot(body, "leg_" + side, new Vector3(x, 0.42f, 0));
                SceneKit.Part(leg, "shin", Mesh.Capsule(0.16f, 0.45f, 8), mats.Solid(ParkColors.Iron), new Vector3(0, -0.2f, 0));
                var arm = SceneKit.Pivot(body, "arm_" + side, new Vector3(x * 2.1f, 1.0f, 0));
                SceneKit.Part(arm, "sleeve", Mesh.Capsule(0.13f, 0.45f, 8), mats.Solid(coat), new Vector3(0, -0.2f, 0));
            }

            var animator = walker.AddComponent<Animator>();
            animator.Controller = controller;
            var movement = walker.AddComponent<EnemyMovement>();
            movement.speed = ParkLayout.WalkerSpeed;
            movement.waitTime = ParkLayout.WalkerWait;
            // Relies on the name the limb loop gave the right arm, so this has to come after the
            // loop, and renaming that pivot means changing it here too.
            walker.AddComponent<ParkReaction>().arm = body.Find("arm_r")!.Transform;
            var face = walker.AddComponent<FaceTravel>();
            // Only the body pivot is handed over for turning, together with the same animator that
            // was given the walk controller.
            face.model = body.Transform;
            face.animator = animator;
            return walker;
        });
    }
}
