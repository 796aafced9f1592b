using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.scenes.walkers_park_scene;

/// <summary>A white bird on a ring of waypoints over the park, banked into its turn at every point.</summary>
internal static class GliderBuilder
{
    public static Move Build(Runtime rt)
    {
        var mats = SceneMaterials.Of(rt);
        var bird = rt.Create("bird");
        var (points, orients) = Ring();
        bird.Transform.Position = points[^1];
        bird.Transform.Rotation = MathX.Euler(orients[^1]);
        SceneKit.Part(bird, "body", Mesh.Ellipsoid(new Vector3(0.5f, 0.45f, 1.1f), 14), mats.Solid(ParkColors.Bird), Vector3.Zero);
        SceneKit.Part(bird, "head", Mesh.Sphere(0.38f, 12), mats.Solid(ParkColors.Bird), new Vector3(0, 0.14f, 0.55f));
        SceneKit.Part(bird, "beak", Mesh.Cone(0.14f, 0.3f, 8), mats.Solid(ParkColors.Beak), new Vector3(0, 0.1f, 0.8f), new Vector3(90, 0, 0));
        foreach (float x in new[] { -0.12f, 0.12f })
            SceneKit.Part(bird, "eye", Mesh.Sphere(0.08f, 8), mats.Solid(ParkColors.Eye), new Vector3(x, 0.22f, 0.68f));
        var tail = SceneKit.Pivot(bird, "tail", new Vector3(0, 0.04f, -0.5f));
        SceneKit.Part(tail, "feathers", Mesh.Wedge(new Vector3(0.5f, 0.06f, 0.5f)), mats.Solid(ParkColors.BirdWing), new Vector3(0, 0, -0.2f));
        foreach (var (side, x) in new[] { ("wing_l", -1f), ("wing_r", 1f) })
        {
            var wing = SceneKit.Pivot(bird, side, new Vector3(0.2f * x, 0.1f, 0.05f));
            SceneKit.Part(wing, "wing", Mesh.Box(1.3f, 0.05f, 0.55f), mats.Solid(ParkColors.BirdWing), new Vector3(0.65f * x, 0, 0));
            SceneKit.Part(wing, "tip", Mesh.Box(0.5f, 0.04f, 0.35f), mats.Solid(ParkColors.Iron), new Vector3(1.45f * x, 0, -0.05f));
        }
        bird.AddComponent<Animator>().Controller = ParkAnimations.Bird();

        var move = bird.AddComponent<Move>();
        move.points = points;
        move.orients = orients;
        move.accuracy = ParkLayout.GlideAccuracy;
        return move;
    }

    /// <summary>Points round the ring clockwise seen from above, rising and falling twice a lap, each with the heading that reaches it and a bank into the turn.</summary>
    public static (Vector3[] points, Vector3[] orients) Ring()
    {
        int n = ParkLayout.GlidePoints;
        var points = new Vector3[n];
        var orients = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            float a = i * 360f / n;
            float rad = a * MathX.Deg2Rad;
            points[i] = ParkLayout.GlideCentre + new Vector3(MathF.Sin(rad) * ParkLayout.GlideRadius, ParkLayout.GlideRise * MathF.Sin(2 * rad), MathF.Cos(rad) * ParkLayout.GlideRadius);
            // Moving clockwise, the heading at angle a is a + 90; arriving, it is half a step behind that.
            orients[i] = new Vector3(0, a + 90 - 180f / n, -ParkLayout.GlideBank);
        }
        return (points, orients);
    }
}
