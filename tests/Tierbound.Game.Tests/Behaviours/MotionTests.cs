/*
 * Tests small motion scripts: a following camera, a scrolling texture, a body that goes limp and a
 * car that leaves a wreck. Each test builds its objects in a TestWorld, sets the script's fields
 * inside Build, steps frames and compares the outcome with a value worked out from the same
 * inputs. Frames have a fixed length, so a number of steps stands for a time: 90 steps make 1.5 s.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.Tests.Behaviours;

public sealed class MotionTests
{
    /// <summary>
    /// The second number is the first held between 0 and 1: a speed of 4 does not overshoot, and -1
    /// does not move the camera backwards.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0.125f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(4f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    public void The_camera_covers_a_fixed_fraction_of_the_way_each_frame_and_snaps_at_1_or_more(float smoothSpeed, float covered)
    {
        using var world = new TestWorld();
        var start = new Vector3(0, 5, -10);
        var (follow, target) = world.Build(rt =>
        {
            var target = rt.Create("target");
            target.Transform.Position = new Vector3(8, 0, 20);
            var cam = rt.Create("camera");
            cam.Transform.Position = start;
            var follow = cam.AddComponent<CameraFollow>();
            follow.target = target.Transform;
            follow.offset = new Vector3(0, 3, -6);
            follow.smoothSpeed = smoothSpeed;
            return (follow, target);
        });

        world.Step();

        var desired = target.Transform.Position + follow.offset;
        // The camera heads for (8, 3, 14); at 0.125 one frame takes it from (0, 5, -10) to (1,
        // 4.75, -7).
        var expected = start + (desired - start) * covered;
        Assert.True(Vector3.Distance(expected, follow.Transform.Position) < 1e-4f, $"camera at {follow.Transform.Position}, expected {expected}");
        if (covered > 0)
        {
            var towards = Vector3.Normalize(target.Transform.Position - follow.Transform.Position);
            Assert.True(Vector3.Dot(towards, follow.Transform.Forward) > 0.9999f, "the camera looks at its target");
        }
    }

    [Fact]
    public void The_camera_follows_after_the_target_has_moved_in_the_same_frame()
    {
        using var world = new TestWorld();
        var (follow, target) = world.Build(rt =>
        {
            var target = rt.Create("target");
            target.AddComponent<Mover>();
            var follow = rt.Create("camera").AddComponent<CameraFollow>();
            follow.target = target.Transform;
            follow.offset = new Vector3(0, 2, -5);
            // Full speed leaves no lag of its own, so a camera that ran before the target moved
            // would end exactly one metre behind.
            follow.smoothSpeed = 1f;
            return (follow, target);
        });

        world.Step(3);

        Assert.Equal(target.Transform.Position + follow.offset, follow.Transform.Position);
    }

    /// <summary>Moves its object a metre forward every frame.</summary>
    private sealed class Mover : Behaviour
    {
        protected override void OnFrame() => Transform.Position += Vector3.UnitZ;
    }

    [Fact]
    public void The_texture_scrolls_sideways_with_the_time_since_the_game_started()
    {
        using var world = new TestWorld();
        var material = new Material(Color.White);
        var scroll = world.Build(rt =>
        {
            var road = rt.Create("road");
            road.AddComponent<Renderer>().Set(Mesh.Plane(), material);
            var scroll = road.AddComponent<AnimatedUVs>();
            scroll.scrollSpeed = 1.5f;
            return scroll;
        });

        world.Step(90);

        Assert.Same(material, scroll.rend.material);
        // 1.5 a second for 1.5 s gives 2.25; the offset keeps growing and is not wrapped at 1.
        Assert.Equal(1.5 * 1.5, material.TextureOffset.X, 4);
        Assert.Equal(0f, material.TextureOffset.Y);
        Assert.Equal(material.TextureOffset, material.GetTextureOffset("_MainTex"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_body_goes_limp_once_its_random_time_between_1_and_4_seconds_has_passed(int seed)
    {
        using var world = new TestWorld(seed);
        var doll = world.Build(rt =>
        {
            var body = rt.Create("body");
            body.AddComponent<Animator>();
            return body.AddComponent<RagDoll>();
        });
        world.Step();
        var anim = doll.GetComponent<Animator>()!;
        // Read after the first frame, by when the body has drawn its time.
        Assert.InRange(doll.time, 1f, 4f);

        // Steps only while the next frame would still end within the drawn time, so the animation
        // has to be on after each of these steps.
        while (doll.counter + (float)Stepper.Frame <= doll.time)
        {
            world.Step();
            Assert.True(anim.enabled, $"limp already at {doll.counter} s, before {doll.time} s");
        }
        // The first step can pass the limit; the second leaves room for rounding in the summed
        // time.
        world.Step(2);
        Assert.False(anim.enabled);
        // Switching the animation back on shows that the body keeps turning it off, and does not
        // do so just once.
        anim.enabled = true;
        world.Step();
        Assert.False(anim.enabled);
    }

    [Fact]
    public void A_body_without_an_animation_component_says_so_once()
    {
        using var world = new TestWorld();
        world.Build(rt => rt.Create("body").AddComponent<RagDoll>());
        // Eight seconds is twice the longest possible wait, which leaves time for a repeated
        // message to show up.
        world.RunUntil(8);

        Assert.Equal(1, world.Log.Count("RagDoll on body has no animation component to switch off"));
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(true, 250f)]
    [InlineData(false, 0f)]
    public void Any_damage_hides_the_car_and_leaves_its_wreck_where_it_was(bool hasWreck, float damage)
    {
        using var world = new TestWorld();
        var (car, wreck) = world.Build(rt =>
        {
            var car = rt.Create("car");
            car.Transform.Position = new Vector3(3, 0, 40);
            car.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
            var script = car.AddComponent<CarDestructionScript>();
            if (!hasWreck) return (script, (SceneObject?)null);
            var wreck = car.CreateChild("wreck");
            wreck.Transform.LocalPosition = new Vector3(0, 0, 1);
            wreck.SetActive(false);
            script.wreckedCar = wreck;
            return (script, wreck);
        });
        world.Step();
        // Noted while the wreck still hangs on the car. The car's turn and the wreck's offset make
        // its local and world positions differ, so a detachment that kept only the local one would
        // be caught.
        var wreckAt = wreck?.Transform.Position;

        car.TakeDamage(damage);
        world.Step();

        Assert.False(car.Object.ActiveSelf);
        if (wreck is not null)
        {
            Assert.True(wreck.ActiveInHierarchy);
            // The wreck has to leave the car, since a child of a hidden object is hidden with it.
            Assert.Null(wreck.Parent);
            Assert.True(Vector3.Distance(wreckAt!.Value, wreck.Transform.Position) < 1e-5f);
        }
        // Holds for the car without a wreck too: a missing wreckedCar must not raise a warning or
        // an error.
        Assert.DoesNotContain(world.Log.Entries, e => e.Level != LogLevel.Info);
    }
}
