/*
 * Plays with the park through simulated pointer and wheel input and checks the camera, the
 * figures' reactions and the list of spotted faces. Input is aimed by projecting a figure's
 * position to the screen, so the tests first halt whatever would move the target away. Frames are
 * then stepped to let the input and the reactions run.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.Tests.Walkers;

/// <summary>Looking round the park and making its figures react, with the pointer and wheel a visitor uses.</summary>
public sealed class ParkPlayTests
{
    [Fact]
    public void Dragging_orbits_the_camera_round_the_park_and_the_wheel_zooms_within_limits()
    {
        using var host = ParkScene.Start();
        var look = host.Find<ParkCamera>();
        float yaw = look.yaw;
        // From the open grass at the bottom of the screen, away from the HUD.
        host.Input.Drag(new Vector2(400, 600), new Vector2(700, 560), 10);
        host.Step(12);
        Assert.True(look.yaw > yaw + 30, $"the camera went round (yaw {yaw} -> {look.yaw})");
        Assert.InRange(look.pitch, look.minPitch, look.maxPitch);
        // Both vectors have unit length, so a dot product above 0.999 means the camera faces the
        // pivot to within about 2.6 degrees.
        var toPivot = Vector3.Normalize(look.pivot - look.Transform.Position);
        Assert.True(Vector3.Dot(toPivot, look.Transform.Forward) > 0.999f, "it still looks at the park's middle");

        // Enough notches to run into the near limit, where the distance must hold. The loop below
        // does the same for the far limit with twice as many, as it starts from the near one.
        for (int i = 0; i < 30; i++) host.Input.Scroll(1).Wait();
        host.Step(32);
        Assert.Equal(look.minDistance, look.distance, 0.01f);
        for (int i = 0; i < 60; i++) host.Input.Scroll(-1).Wait();
        host.Step(62);
        Assert.Equal(look.maxDistance, look.distance, 0.01f);
        Assert.True(look.Transform.Position.Y > 0, "never under the grass");
    }

    [Fact]
    public void Clicking_a_creature_makes_it_hop_and_pull_its_next_face_and_the_spotted_list_fills()
    {
        using var host = ParkScene.Start();
        host.Step(5);
        var spotted = host.Find<ParkSpotted>();
        Assert.Equal(0, spotted.Count);
        var creature = host.Runtime.FindObjectsOfType<ParkReaction>().First(r => r.creature);
        // Wandering and spacing are both switched off, so the creature stays where it is through
        // the whole series of clicks.
        foreach (var a in host.Runtime.FindObjectsOfType<AlienMove>()) a.enabled = false;
        foreach (var apart in host.Runtime.FindObjectsOfType<KeepApart>()) apart.enabled = false;

        var faces = new List<string>();
        for (int click = 0; click < ParkReaction.Expressions.Length; click++)
        {
            host.Click(host.ScreenPointOf(creature.Transform.Position + new Vector3(0, 0.7f, 0)));
            Assert.True(creature.Reacting);
            faces.Add(creature.Face!);
            host.StepSeconds(0.3);
            // Sampled 0.3 seconds into the reaction, while the hop is still in the air.
            Assert.True(creature.hopPart!.LocalPosition.Y > 0.2f, "it hops");
            var shown = creature.Object.GetComponentsInChildren<SkinnedMeshRenderer>()
                .Where(r => r.sharedMesh!.GetBlendShapeIndex(faces[^1]) >= 0)
                .Select(r => r.GetBlendShapeWeight(r.sharedMesh!.GetBlendShapeIndex(faces[^1])));
            Assert.All(shown, w => Assert.Equal(1f, w));
            // Together with the 0.3 seconds above this outlasts the reaction, so the creature must
            // be back on the ground and ready for the next click.
            host.StepSeconds(ParkReaction.Seconds);
            Assert.False(creature.Reacting);
            Assert.Equal(0f, creature.hopPart.LocalPosition.Y);
        }
        // One click per expression gives each face once, in the order of the array.
        Assert.Equal(ParkReaction.Expressions, faces);
        Assert.Equal(ParkReaction.Expressions.Length, spotted.Count);
        Assert.Equal(string.Format(ParkTexts.Spotted, 4, spotted.Total), spotted.title.Text);
        Assert.StartsWith(ParkTexts.CreatureNames[creature.index] + ": smile, say, blink, squash", spotted.list.Text);
    }

    [Fact]
    public void Clicking_a_walker_makes_it_wave_and_a_click_on_empty_grass_or_a_drag_pokes_nothing()
    {
        using var host = ParkScene.Start();
        host.Step(5);
        var walker = host.Runtime.FindObjectsOfType<ParkReaction>().First(r => !r.creature);
        // Stopping the routines keeps the walkers from moving on between the aim and the click.
        foreach (var w in host.Walkers()) w.StopAllRoutines();
        host.Click(host.ScreenPointOf(walker.Transform.Position + new Vector3(0, 0.7f, 0)));
        host.StepSeconds(0.2);
        Assert.True(walker.Reacting);
        Assert.True(walker.arm!.LocalEulerAngles.Z > 100, "the arm is up");

        // Gives the wave time to end, since the next check demands that no figure at all is
        // reacting.
        host.StepSeconds(2);
        host.Click(new Vector2(60, 650));
        Assert.DoesNotContain(host.Runtime.FindObjectsOfType<ParkReaction>(), r => r.Reacting);

        // A drag that ends over a creature looks round; it pokes nothing.
        var creature = host.Runtime.FindObjectsOfType<ParkReaction>().First(r => r.creature);
        foreach (var a in host.Runtime.FindObjectsOfType<AlienMove>()) a.enabled = false;
        var over = host.ScreenPointOf(creature.Transform.Position + new Vector3(0, 0.7f, 0));
        // The drag is released exactly where a click would poke the creature, so only the movement
        // before it tells the two apart.
        host.Input.Drag(over + new Vector2(-120, 0), over, 6);
        host.Step(8);
        Assert.False(creature.Reacting);
    }
}
