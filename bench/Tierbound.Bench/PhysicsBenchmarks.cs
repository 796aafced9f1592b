using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Bench;

/// <summary>Ray casts through the screen against a board's worth of colliders, and one physics step of a busy floor.</summary>
public static class PhysicsBenchmarks
{
    public static IEnumerable<(string name, double value, string unit)> Run()
    {
        yield return ("raycast_screen_300", ScreenRay(300), "us");
        yield return ("physics_step_200_bodies", StepWithBodies(200, 400), "ms");
    }

    /// <summary>Median microseconds of one ray from the camera through the screen point of a box among <paramref name="count"/> mixed colliders.</summary>
    private static double ScreenRay(int count)
    {
        using var rt = new Runtime();
        var cam = rt.Create("Main Camera");
        cam.Transform.Position = new Vector3(0, 14, -12);
        cam.Transform.LookAt(Vector3.Zero);
        var camera = cam.AddComponent<Camera>();

        var rand = new Random(7);
        Collider? aim = null;
        int side = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (int i = 0; i < count; i++)
        {
            var o = rt.Create("shape" + i);
            o.Layer = i % 4 == 0 ? 8 : 0;
            o.Transform.Position = new Vector3((i % side - side / 2f) * 1.5f, (float)rand.NextDouble(), (i / side - side / 2f) * 1.5f);
            o.Transform.Rotation = MathX.Euler(0, (float)rand.NextDouble() * 90f, 0);
            Collider c = (i % 3) switch
            {
                0 => o.AddComponent<BoxCollider>(),
                1 => o.AddComponent<SphereCollider>(),
                _ => o.AddComponent<CapsuleCollider>(),
            };
            if (aim is null && i >= count / 2 && c is BoxCollider && o.Layer == 8) aim = c;
        }
        var p = camera.WorldToScreenPoint(aim!.Transform.Position);
        var screen = new Vector2(p.X, p.Y);
        var mask = LayerMask.Of(8);
        if (!rt.Physics.ScreenRaycast(camera, screen, out var check, float.PositiveInfinity, mask) || check.Collider.Object.Layer != 8)
            throw new InvalidOperationException("the benchmark ray does not hit the board layer");
        Action cast = () => rt.Physics.ScreenRaycast(camera, screen, out _, float.PositiveInfinity, mask);
        WarmUp(cast);
        return Measure.MedianNanosecondsPerCall(cast, batch: 2000) / 1000.0;
    }

    /// <summary>Median milliseconds of one physics step: bodies falling onto and resting on a floor among static obstacles and a few triggers.</summary>
    private static double StepWithBodies(int bodies, int colliders)
    {
        using var rt = new Runtime();
        var floor = rt.Create("floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(80, 1, 80);

        var rand = new Random(11);
        int statics = colliders - bodies - 1;
        for (int i = 0; i < statics; i++)
        {
            var o = rt.Create("obstacle" + i);
            o.Transform.Position = new Vector3((float)rand.NextDouble() * 70f - 35f, 0.5f, (float)rand.NextDouble() * 70f - 35f);
            var box = o.AddComponent<BoxCollider>();
            box.IsTrigger = i % 10 == 0; // a few pick-up zones among the walls
        }
        for (int i = 0; i < bodies; i++)
        {
            var o = rt.Create("body" + i);
            o.Transform.Position = new Vector3((i % 15 - 7) * 4.5f, 1f + (i % 3), (i / 15 - 7) * 4.5f);
            if (i % 2 == 0) o.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 0.8f);
            else o.AddComponent<SphereCollider>().Radius = 0.4f;
            var rb = o.AddComponent<Rigidbody>();
            if (i % 4 == 1) rb.Velocity = new Vector3(1, 0, 0.5f); // some keep sliding into things
        }
        for (int i = 0; i < 50; i++) rt.Tick(GameTime.FixedStep); // let them land
        Action step = () => rt.Physics.Step(GameTime.FixedStep);
        WarmUp(step);
        return Measure.MedianMilliseconds(step, runs: 400, warmup: 50);
    }

    /// <summary>
    /// Runs for a second first: the runtime recompiles hot code with full optimisation only after
    /// it has run for a while, and a game runs long past that point.
    /// </summary>
    private static void WarmUp(Action action)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds < 1.0) action();
    }
}
