/*
 * Drives the workshop and the arena through real input and checks the whole scene after each
 * action, so that a fault in one robot or target shows wherever it appears. The two robot tests
 * lean on RobotParts for the one-part-per-slot rule, and the workshop test also compares the
 * menu's own indexes with the variants that are active. The target test shoots the whole range
 * down and waits out its stand-up time, in both scenes. The camera test walks the arena and casts
 * rays from the camera to the robot after each watched step.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.Tests.Robots;

/// <summary>Checks over whole scenes that catch a class of faults at once: robots that wear two of a part, targets that stay down, a camera that loses the robot.</summary>
public sealed class SceneWideRobotTests
{
    /// <summary>
    /// The first run presses each of these twice in a row, so a toggle such as btn_face is checked
    /// both switched and switched back.
    /// </summary>
    private static readonly string[] BuildButtons =
    [
        "btn_head_next", "btn_head_previous", "btn_arms_next", "btn_arms_previous", "btn_body_next", "btn_body_previous",
        "btn_legs_next", "btn_legs_previous", "btn_head_texture", "btn_arms_texture", "btn_body_texture", "btn_legs_texture",
        "btn_basetexture", "btn_face", "btn_wings", "btn_preset_A", "btn_preset_B", "btn_preset_H", "btn_preset_L", "btn_preset_S",
        "btn_preset_W", "btn_random", "btn_neon",
    ];

    /// <summary>
    /// Each row is one test case, pressed in order on a single workshop, so the state left by one
    /// button carries into the next. The later rows mix repeated wing presses with a body change, a
    /// preset or a random build, which can arrive while a wing is still fading.
    /// </summary>
    public static TheoryData<string[]> ButtonRuns() => new()
    {
        BuildButtons.SelectMany(b => new[] { b, b }).ToArray(),
        new[] { "btn_random", "btn_random", "btn_random" },
        new[] { "btn_wings", "btn_random", "btn_wings", "btn_wings", "btn_random" },
        new[] { "btn_wings", "btn_wings", "btn_wings", "btn_wings", "btn_body_next", "btn_random" },
        new[] { "btn_wings", "btn_wings", "btn_wings", "btn_body_next", "btn_wings", "btn_preset_S" },
    };

    [Theory]
    [MemberData(nameof(ButtonRuns))]
    public void Every_workshop_robot_shows_one_part_per_slot_after_each_menu_button(string[] buttons)
    {
        using var w = new Workshop();
        RobotParts.AssertEveryRobotWhole(w.Runtime, "opening");
        foreach (var button in buttons)
        {
            w.Host.Press(button);
            RobotParts.AssertEveryRobotWhole(w.Runtime, button);
            AssertMenuMatchesWhatShows(w, button, fading: true);
        }
        // Once a fading wing has had its moment, the menu's wings say exactly what is shown.
        w.Host.StepSeconds(menubody.WingsOffSeconds + 0.1);
        AssertMenuMatchesWhatShows(w, "the last wing fade", fading: false);
    }

    /// <summary>
    /// Shown returns the indexes of the active variants, so comparing with a one-element list fails
    /// both when the part is missing and when a second one is left on.
    /// </summary>
    private static void AssertMenuMatchesWhatShows(Workshop w, string after, bool fading)
    {
        var m = w.Menu;
        Assert.Equal([m.head], w.Shown(m.Ghead));
        Assert.Equal([m.body], w.Shown(m.Gbody));
        Assert.Equal([m.arms], w.Shown(m.Garms));
        Assert.Equal([m.legs], w.Shown(m.Glegs));
        // A face belongs to a head, so it must carry the head's index; with the face off, no
        // variant may show.
        Assert.Equal(m.face ? [m.head] : [], w.Shown(m.Gface));
        var a = w.Shown(m.wingsA);
        var b = w.Shown(m.wingsB);
        Assert.True(a.SequenceEqual(m.wings == 1 ? [m.body] : []), $"after {after}: wings {m.wings}, first design shown on [{string.Join(", ", a)}]");
        // With wings at 0 the second design may linger on the current body while it fades. For
        // body 3, both [] and [3] pass during the fade, but only [] passes once fading is false.
        // The first design gets no such allowance.
        bool bOk = b.SequenceEqual(m.wings == 2 ? [m.body] : []) || (fading && m.wings == 0 && b.SequenceEqual([m.body]));
        Assert.True(bOk, $"after {after}: wings {m.wings}, second design shown on [{string.Join(", ", b)}]");
    }

    [Fact]
    public void The_arena_robot_shows_one_part_per_slot_at_the_start_after_every_pick_up_and_every_re_roll()
    {
        using var a = new Arena();
        RobotParts.AssertEveryRobotWhole(a.Runtime, "spawn");
        // The array is a snapshot, because pick-ups are destroyed while the loop runs.
        foreach (var pickup in a.Runtime.FindObjectsOfType<pickpart>().ToArray())
        {
            // The name is read before the pick-up is destroyed, for use in the failure message
            // afterwards.
            string name = pickup.Object.Name;
            a.Place(pickup.Transform.Position, 0, settle: 3);
            a.Host.StepUntil(() => pickup.IsDestroyed, 60);
            a.Host.StepSeconds(0.6);
            RobotParts.AssertEveryRobotWhole(a.Runtime, "the pick-up " + name);
        }
        for (int i = 0; i < 3; i++)
        {
            a.Host.PressKey(Key.R);
            RobotParts.AssertEveryRobotWhole(a.Runtime, "re-roll " + (i + 1));
        }
    }

    public static TheoryData<string> BothScenes() => new() { GameScenes.RobotShowcase, GameScenes.RobotArena };

    [Theory]
    [MemberData(nameof(BothScenes))]
    public void Every_target_that_falls_is_standing_again_within_its_respawn_time(string scene)
    {
        using var host = Support.GameTestHost.Start(scene);
        host.Step(30);
        var range = host.Find<TargetRange>();
        // The spots are copied before the hits, so the final distances are measured from where the
        // targets belonged at the start.
        var spots = range.spots.ToArray();
        // Shot down as a player does it, with strong hits: their pushes leave the figures sliding on in different ways.
        foreach (var target in range.standing.ToArray()) for (int i = 0; i < 3; i++) target!.hit();
        host.Step();
        Assert.All(range.standing, t => Assert.False(t!.alive));
        // The wait follows the range's own setting, with 0.1 s of slack, so changing the respawn
        // time does not break the test.
        host.StepSeconds(range.standUpSeconds + 0.1);
        for (int i = 0; i < spots.Length; i++)
        {
            // The entry is read again after the wait, so the target the range holds now is judged,
            // not a reference kept from before the fall.
            var now = range.standing[i]!;
            Assert.True(now.alive && !now.IsDestroyed, $"target {i} of {scene} is still down");
            Assert.True(Vector3.Distance(spots[i], now.Transform.Position) < 0.05f, $"target {i} stood up away from its spot");
        }
    }

    [Fact]
    public void The_cameras_view_of_the_robot_is_never_blocked_along_a_walk_round_the_arena()
    {
        using var a = new Arena();
        // Out to each corner and along every wall, with turns on the spot between the legs.
        float edge = ArenaLooks.Size / 2 - 1.2f;
        // Neighbouring corners share a side, so after the first leg from the spawn point each leg
        // runs along one wall.
        Vector3[] corners = [new(-edge, 0, -edge), new(edge, 0, -edge), new(edge, 0, edge), new(-edge, 0, edge)];
        int frames = 0, blocked = 0;
        string? first = null;
        foreach (var corner in corners)
        {
            // Face the corner, walk into it, then turn round in it.
            var start = a.Robot.Transform.Position;
            var to = corner - start;
            // Taking Atan2 of X over Z gives a yaw measured from +Z: a corner straight along +X
            // gives 90 degrees, one along -Z gives 180.
            a.Robot.Transform.EulerAngles = new Vector3(0, MathF.Atan2(to.X, to.Z) * 180f / MathF.PI, 0);
            a.Input.KeyDown(Key.W).KeyDown(Key.LeftShift);
            // The leg ends within 0.8 of the corner or after 720 steps. Height is dropped because
            // the corners lie at Y 0.
            Watch(60 * 12, () => Vector3.Distance(a.Robot.Transform.Position with { Y = 0 }, corner) < 0.8f);
            a.Input.KeyUp(Key.W).KeyUp(Key.LeftShift).KeyDown(Key.D);
            // The condition is never met, so the turn is watched for exactly 200 steps.
            Watch(200, () => false);
            a.Input.KeyUp(Key.D);
            a.Host.Step(2);
        }
        Assert.True(blocked == 0, $"the view was blocked in {blocked} of {frames} frames, first {first}");

        // Steps the game and tallies into the counters of the enclosing test, so the verdict
        // covers all the legs together.
        void Watch(int most, Func<bool> done)
        {
            for (int i = 0; i < most && !done(); i++)
            {
                a.Host.Step();
                frames++;
                var eye = a.Camera.Transform.Position;
                foreach (var point in new[] { a.Camera.LookPoint, a.Robot.Transform.Position + new Vector3(0, 1.9f, 0) })
                {
                    var along = point - eye;
                    // The ray stops at the watched point, so a wall behind the robot does not
                    // count.
                    foreach (var hit in a.Runtime.Physics.RaycastAll(new Ray(eye, Vector3.Normalize(along)), along.Length(), PhysicsWorld.AllLayers, QueryTriggers.Ignore))
                    {
                        // The robot itself and anything with a rigidbody may stand in the way;
                        // only fixed scenery counts as blocking.
                        if (hit.Object == a.Robot.Object || hit.Rigidbody is not null) continue;
                        blocked++;
                        first ??= $"at {a.Robot.Transform.Position} by {hit.Object.Name}";
                        break;
                    }
                }
            }
        }
    }
}
