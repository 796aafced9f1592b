/*
 * Runs rigid bodies through the physics simulation and checks where they end up: falling, resting,
 * sliding, meeting walls, sleeping and pushing each other. A test makes a collider with Shape,
 * hands it to Body, which places it and adds the Rigidbody, and then lets time pass with Seconds.
 * Colliders without a Rigidbody, such as the floor, serve as fixed surroundings. Each test works
 * in the shared runtime field, except one that needs to read the log.
 */
using System.Numerics;

namespace Tierbound.Engine.Tests.Physics;

public sealed class BodyTests : IDisposable
{
    private readonly Runtime _rt = new() { RethrowFailures = true };

    public void Dispose() => _rt.Dispose();

    /// <summary>
    /// Counts 60 steps to the second, so 0.5 gives 30. Rounding keeps a product just below a whole
    /// number from losing a step.
    /// </summary>
    private void Seconds(double s)
    {
        for (int i = 0; i < (int)Math.Round(s * 60); i++) _rt.Step();
    }

    /// <summary>
    /// The slab is 1 thick and centred half a unit below its top, so top = 1 puts the centre at 0.5
    /// and the surface at 1.
    /// </summary>
    private BoxCollider Floor(float top = 0f)
    {
        var floor = _rt.Create("floor");
        floor.Transform.Position = new Vector3(0, top - 0.5f, 0);
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(40, 1, 40);
        return box;
    }

    /// <summary>
    /// The position is set before the Rigidbody is added, so the body starts out in the right
    /// place.
    /// </summary>
    private Rigidbody Body(Collider shape, Vector3 at)
    {
        shape.Transform.Position = at;
        return shape.Object.AddComponent<Rigidbody>();
    }

    private T Shape<T>(string name) where T : Collider, new() => _rt.Create(name).AddComponent<T>();

    /// <summary>
    /// The number is the distance from the body's centre to its lowest point, which is how high the
    /// centre rests above the floor.
    /// </summary>
    public static TheoryData<string, float> Resting => new()
    {
        { "box", 0.5f },          // 1 × 1 × 1 cube
        { "sphere", 0.5f },       // radius 0.5
        { "capsule", 1f },        // height 2 standing up
        { "tilted box", 0.5f },   // turned 30° about y: still flat on its face
    };

    [Theory]
    [MemberData(nameof(Resting))]
    public void A_body_falls_to_the_floor_and_rests_on_it(string kind, float halfHeight)
    {
        Floor(top: 1f);
        Collider shape = kind switch
        {
            "sphere" => Shape<SphereCollider>(kind),
            "capsule" => Shape<CapsuleCollider>(kind),
            _ => Shape<BoxCollider>(kind),
        };
        if (kind == "tilted box") shape.Transform.Rotation = MathX.Euler(0, 30, 0);
        var body = Body(shape, new Vector3(0.3f, 6, -0.2f));

        Seconds(0.5);
        // Free fall covers about ½ × 9.81 × 0.5² = 1.23 in this time, so the body should be near
        // 4.77.
        Assert.True(body.Position.Y < 5.5f, "it falls");
        Seconds(2.5);
        Assert.Equal(1f + halfHeight, body.Position.Y, 3);
        Assert.True(body.Velocity.Length() < 1e-4f, $"at rest, not {body.Velocity}");
        Assert.Equal(0.3f, body.Position.X, 4); // a straight fall does not slide
    }

    [Fact]
    public void A_body_stops_at_a_wall_and_keeps_its_speed_along_it()
    {
        var wall = Shape<BoxCollider>("wall");
        wall.Transform.Position = new Vector3(5, 0, 0);
        wall.Size = new Vector3(1, 10, 10);
        var ball = Shape<SphereCollider>("ball");
        var body = Body(ball, Vector3.Zero);
        // With neither gravity nor friction only the wall can change the velocity, so the speed
        // along z has to stay at 1.
        body.UseGravity = false;
        body.Friction = 0f;
        body.Velocity = new Vector3(4, 0, 1);

        // At 4 m/s the ball would cover 8 units in this time, so it is sure to meet the wall face
        // at 4.5.
        Seconds(2);
        Assert.Equal(4.5f - 0.5f, body.Position.X, 3); // face of the wall minus the radius
        Assert.Equal(0f, body.Velocity.X, 4);
        Assert.Equal(1f, body.Velocity.Z, 4);
    }

    [Fact]
    public void Sliding_on_the_floor_ends_in_an_exact_stop()
    {
        Floor();
        var body = Body(Shape<BoxCollider>("crate"), new Vector3(0, 0.5f, 0));
        body.AddForce(new Vector3(0, 0, 4), ForceMode.VelocityChange);
        Assert.Equal(new Vector3(0, 0, 4), body.Velocity);

        Seconds(2);
        // Compared without tolerance, so slow creeping fails. Braking takes about 4 / 5.886 = 0.68
        // s, well within the two seconds.
        Assert.Equal(Vector3.Zero, body.Velocity);
        // μ·g = 0.6 × 9.81 brakes 4 m/s within about 4² / (2 × 5.886) = 1.36 m.
        Assert.InRange(body.Position.Z, 1.2f, 1.5f);
    }

    [Fact]
    public void Collision_enter_is_delivered_once_per_new_contact_to_both_objects()
    {
        var floor = Floor();
        var hits = new List<string>();
        // The floor has no Rigidbody and must still be told of the hit.
        floor.Object.AddComponent<CollisionLog>().Hits = hits;
        var crate = Shape<BoxCollider>("crate");
        crate.Object.AddComponent<CollisionLog>().Hits = hits;
        Body(crate, new Vector3(0, 2, 0));

        Seconds(2);
        // The crate lies on the floor for much of the two seconds, so an event for each step would
        // add more entries. Sorting leaves open which object is told first.
        Assert.Equal(new[] { "crate hit floor", "floor hit crate" }, hits.OrderBy(h => h));
    }

    private sealed class CollisionLog : Behaviour
    {
        /// <summary>
        /// Has to be set right after AddComponent, before the first step can deliver a contact.
        /// </summary>
        public List<string> Hits = null!;
        protected internal override void OnCollisionEnter(Collider other) => Hits.Add($"{Name} hit {other.Name}");
    }

    [Fact]
    public void A_sleeping_body_stays_put_until_woken_and_a_kinematic_one_is_never_pushed()
    {
        var body = Body(Shape<SphereCollider>("sleeper"), new Vector3(0, 5, 0));
        body.Sleep();
        Seconds(1);
        Assert.True(body.IsSleeping);
        // Exact equality: a sleeping body may not sink even slightly, although gravity applies to
        // it.
        Assert.Equal(5f, body.Position.Y);

        body.WakeUp();
        Seconds(0.5);
        Assert.True(body.Position.Y < 5f);

        Floor();
        // The cube reaches down to 0.2 − 0.5 = −0.3, so a dynamic body would be pushed up here.
        var post = Body(Shape<BoxCollider>("post"), new Vector3(3, 0.2f, 0)); // sunk into the floor
        post.IsKinematic = true;
        Seconds(1);
        Assert.Equal(new Vector3(3, 0.2f, 0), post.Position);
    }

    [Fact]
    public void Dynamic_bodies_push_each_other_apart_and_bad_values_are_refused()
    {
        var log = new MemoryLogSink();
        using var rt = new Runtime(new RuntimeOptions { LogSinks = [log] });
        rt.Physics.Gravity = Vector3.Zero;
        var a = rt.Create("a");
        a.AddComponent<SphereCollider>();
        var ra = a.AddComponent<Rigidbody>();
        var b = rt.Create("b");
        // Two spheres of radius 0.5 whose centres are 0.6 apart overlap by 0.4.
        b.Transform.Position = new Vector3(0.6f, 0, 0);
        b.AddComponent<SphereCollider>();
        var rb = b.AddComponent<Rigidbody>();
        rb.Mass = 3f;

        for (int i = 0; i < 10; i++) rt.Tick(GameTime.FixedStep);
        Assert.Equal(1f, b.Transform.Position.X - a.Transform.Position.X, 3);
        // Shared out by inverse mass, 1 against 3, the overlap moves a by about 0.3 and b by 0.1;
        // an even split would move a by only 0.2.
        Assert.True(a.Transform.Position.X < -0.2f, "the lighter body moves more");

        ra.Velocity = new Vector3(float.NaN, 0, 0);
        ra.Mass = -1f;
        Assert.Equal(1f, ra.Mass);
        Assert.True(float.IsFinite(ra.Velocity.X));
        // A refused value leaves the old one in place and logs one warning, so the NaN and the
        // negative mass make two.
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warning && e.Text.Contains("Rigidbody on a")));
    }

    [Fact]
    public void Frozen_rotation_ignores_spin_and_only_active_objects_are_simulated()
    {
        var spinner = Body(Shape<SphereCollider>("spinner"), Vector3.Zero);
        spinner.UseGravity = false;
        spinner.AngularVelocity = new Vector3(0, 3, 0);
        Seconds(0.5);
        Assert.NotEqual(Quaternion.Identity, spinner.Rotation);

        spinner.Rotation = Quaternion.Identity;
        // The angular velocity given earlier is not reset, so only the constraint can be what
        // holds the rotation still.
        spinner.Constraints = RigidbodyConstraints.FreezeRotation;
        Seconds(0.5);
        Assert.Equal(Quaternion.Identity, spinner.Rotation);

        var hidden = Body(Shape<SphereCollider>("hidden"), new Vector3(0, 5, 0));
        hidden.Object.SetActive(false);
        // Deactivating takes the body and its collider out of the world's lists at once, without a
        // step in between.
        Assert.DoesNotContain(hidden, _rt.Physics.Bodies);
        Assert.DoesNotContain(hidden.GetComponent<SphereCollider>()!, _rt.Physics.Colliders);
        Seconds(0.5);
        Assert.Equal(5f, hidden.Position.Y);
    }
}
