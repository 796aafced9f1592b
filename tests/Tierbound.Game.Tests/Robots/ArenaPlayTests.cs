/*
 * Drives the arena robot with scripted keys and mouse buttons and checks what a player would
 * notice: beams drawn, weapon poses, jump height, speed and where the robot comes to rest. Each
 * test builds its own Arena, puts the robot on a chosen spot with Place, takes a weapon with Arm
 * where it needs one, then gives input and steps the host. Input is a script that plays out as
 * frames are stepped, so a key press has no effect until the next step. BeamsOver advances time
 * itself while it counts.
 */
using System.Numerics;
using Tierbound.Engine;
using Tierbound.Testing;

namespace Tierbound.Game.Tests.Robots;

/// <summary>The arena robot as a player drives it: weapon changes in the middle of firing, quick taps, jumps from any movement, landings.</summary>
public sealed class ArenaPlayTests
{
    /// <summary>
    /// Walking from here at yaw 0 meets no pick-up or obstacle for a few units, so nothing but the
    /// input changes the robot's state.
    /// </summary>
    private static readonly Vector3 OpenFloor = new(-8, 0, -16);

    /// <summary>Beams the weapons draw over the next frames, each counted once.</summary>
    private static int BeamsOver(Arena a, int frames)
    {
        // The set holds objects, not sightings, so a beam that stays for five frames counts once.
        // A beam left over from before the call counts too, which is why callers let time pass
        // before they expect zero.
        var seen = new HashSet<SceneObject>();
        for (int i = 0; i < frames; i++)
        {
            a.Host.Step();
            foreach (var o in a.Runtime.AllObjects())
                if (o.Name is "single beam" or "laser beam") seen.Add(o);
        }
        return seen.Count;
    }

    public static TheoryData<Key, int, int> WeaponsAndButtons() => new()
    {
        { Key.Alpha1, 1, 0 },
        { Key.Alpha2, 2, 0 },
        { Key.Alpha2, 2, 1 },
    };

    [Theory]
    [MemberData(nameof(WeaponsAndButtons))]
    public void A_fire_button_let_go_during_a_weapon_change_stops_the_firing(Key number, int weapon, int button)
    {
        using var a = new Arena();
        a.Place(OpenFloor, 90);
        var held = weapon == 1 ? a.Robot.weaponA : a.Robot.weaponB;
        a.Arm(number, held);
        a.Input.MouseButton(button, true);
        // Firing has to be seen first, otherwise the zero at the end would prove nothing.
        Assert.True(BeamsOver(a, 40) > 0, "holding the button fires");
        // Taking the weapon again blocks input for a second; the button comes up in the middle of that.
        a.Input.Press(number);
        a.Host.Step(10);
        // Shows that the release on the next line really falls inside the blocked time.
        Assert.False(a.Robot.active);
        a.Input.MouseButton(button, false);
        a.Host.StepUntil(() => a.Robot.active, 120);
        // The beams already drawn get 0.2 s to vanish before the count that has to stay at zero.
        a.Host.StepSeconds(0.2);
        Assert.Equal(0, BeamsOver(a, 180));
    }

    [Fact]
    public void A_weapon_change_that_cuts_a_burst_short_leaves_no_muzzle_glow_behind()
    {
        using var a = new Arena();
        a.Place(OpenFloor, 90);
        a.Arm(Key.Alpha2, a.Robot.weaponB);
        var rifle = a.Robot.weaponB.GetComponentInChildren<TRweapon>()!;
        a.Input.MouseButton(0, true);
        // Waits for the muzzle effect to light up, so that the weapon change below cuts into a
        // running burst.
        a.Host.StepUntil(() => rifle.effects.ActiveInHierarchy, 60);
        a.Input.Press(Key.Alpha1);
        a.Host.Step(3);
        a.Input.MouseButton(0, false);
        a.Arm(Key.Alpha1, a.Robot.weaponA);
        // The effect sits under the rifle and ActiveInHierarchy is false while the rifle is put
        // away. Only taking the rifle out again can reveal a glow that was left switched on.
        a.Arm(Key.Alpha2, a.Robot.weaponB);
        int glowing = 0;
        for (int i = 0; i < 180; i++)
        {
            a.Host.Step();
            if (rifle.effects.ActiveInHierarchy) glowing++;
        }
        Assert.Equal(0, glowing);
    }

    [Theory]
    [InlineData(Key.Alpha1, 1)]
    [InlineData(Key.Alpha2, 2)]
    public void A_number_key_tapped_within_one_frame_still_takes_its_weapon(Key number, int weapon)
    {
        using var a = new Arena();
        a.Place(OpenFloor, 90);
        // Both changes happen in one callback, so no frame ever sees the key held. Code that only
        // polls the held state would miss this tap.
        a.Input.Do(d => { d.SetKey(number, true); d.SetKey(number, false); });
        a.Host.StepSeconds(0.6);
        Assert.Equal(weapon, a.Robot.weapon);
        // The weapon number and the visible weapon object are separate state, and both have to
        // have changed after the wait.
        Assert.True((weapon == 1 ? a.Robot.weaponA : a.Robot.weaponB).ActiveSelf);
    }

    [Theory]
    [InlineData(Key.Alpha1, 0)]
    [InlineData(Key.Alpha2, 0)]
    [InlineData(Key.Alpha2, 1)]
    public void A_click_within_one_frame_fires_one_shot(Key number, int button)
    {
        using var a = new Arena();
        a.Place(OpenFloor, 90);
        a.Arm(number, number == Key.Alpha1 ? a.Robot.weaponA : a.Robot.weaponB);
        a.Host.StepSeconds(0.3);
        a.Input.Do(d => { d.SetMouseButton(button, true); d.SetMouseButton(button, false); });
        int beams = BeamsOver(a, 60);
        Assert.True(beams >= 1, "the click fired");
        // A rapid fire burst flickers several beams; single shots draw one.
        if (!(number == Key.Alpha2 && button == 0)) Assert.Equal(1, beams);
        // The first count covers the shot itself. Zero beams in the next 90 frames show that the
        // click did not start lasting fire, and that the beam from the shot is gone.
        Assert.Equal(0, BeamsOver(a, 90));
    }

    [Fact]
    public void A_quick_tap_of_0_puts_the_rifle_pose_fully_away()
    {
        using var a = new Arena();
        a.Place(OpenFloor, 90);
        a.Arm(Key.Alpha2, a.Robot.weaponB);
        // The rifle's layer has to be at full weight first, so that the zeros below show a change.
        Assert.Equal(1f, a.Anim.GetLayerWeight(2));
        a.Input.Do(d => { d.SetKey(Key.Alpha0, true); d.SetKey(Key.Alpha0, false); });
        a.Host.StepSeconds(0.5);
        Assert.Equal(0, a.Robot.weapon);
        // The weights are compared exactly, so a blend that stops just short of zero fails.
        Assert.Equal(0f, a.Anim.GetLayerWeight(1));
        Assert.Equal(0f, a.Anim.GetLayerWeight(2));
    }

    public static TheoryData<string, int> MovesAndPhases()
    {
        var data = new TheoryData<string, int>();
        // Eight movements times six phases make 48 cases.
        foreach (var move in new[] { "stand", "walk", "back", "run", "turn", "strafe left", "strafe right", "run strafing" })
            for (int phase = 0; phase < 6; phase++) data.Add(move, phase);
        return data;
    }

    /// <summary>Six 60 Hz frames span five 50 Hz physics steps: the phase shifts where the jump's push lands between steps.</summary>
    [Theory]
    [MemberData(nameof(MovesAndPhases))]
    public void A_jump_lifts_the_robot_from_every_movement_in_every_phase_of_the_physics_step(string move, int phase)
    {
        using var a = new Arena();
        a.Place(OpenFloor, 0);
        // A frame lasts 16.7 ms and a physics step 20 ms, so each extra frame shifts the jump by
        // 3.3 ms against the physics step. After six frames, 100 ms, the pattern repeats.
        a.Host.Step(phase);
        // "stand" has no arm of its own and falls through to the empty key list.
        Key[] keys = move switch
        {
            "walk" => [Key.W],
            "back" => [Key.S],
            "run" => [Key.W, Key.LeftShift],
            "turn" => [Key.D],
            "strafe left" => [Key.Q],
            "strafe right" => [Key.E],
            "run strafing" => [Key.E, Key.LeftShift],
            _ => [],
        };
        foreach (var k in keys) a.Input.KeyDown(k);
        // The movement is well under way after 40 frames, and its keys stay down during the jump.
        a.Host.Step(40);
        float floor = a.Robot.Transform.Position.Y;
        a.Input.Press(Key.Space);
        // The peak can fall on any frame, so the highest position seen is kept rather than the
        // last one.
        float top = floor;
        for (int i = 0; i < 60; i++)
        {
            a.Host.Step();
            top = MathF.Max(top, a.Robot.Transform.Position.Y);
        }
        foreach (var k in keys) a.Input.KeyUp(k);
        Assert.True(top > floor + 0.8f, $"{move}: the jump rose only {top - floor:0.00} m");
    }

    [Theory]
    [InlineData(1 / 30.0)]
    [InlineData(1 / 60.0)]
    [InlineData(1 / 144.0)]
    public void Air_control_is_capped_and_the_same_at_any_frame_rate(double frame)
    {
        using var a = new Arena();
        // The robot starts 6 m up with no settling frames, since those would already use up part
        // of the fall.
        a.Place(OpenFloor + new Vector3(0, 6, 0), 0, settle: 0);
        a.Input.KeyDown(Key.W);
        // Tick is called directly because the frame length is what this test varies. The first
        // tick passes unchecked, and the cap is checked on every one after it.
        a.Runtime.Tick(frame);
        float speed = 0;
        // 0.8 s takes about 24 ticks at 1/30 s and about 116 at 1/144 s. The cap has to hold on
        // each of them, and the final speed has to land in the same narrow band at every rate.
        for (double t = 0; t < 0.8; t += frame)
        {
            a.Runtime.Tick(frame);
            speed = a.HorizontalVelocity.Length();
            Assert.True(speed <= RobotHandling.AirSpeedCap + 1e-3f, $"air speed {speed:0.00} above the cap");
        }
        Assert.True(!a.Robot.grounded, "still in the air");
        Assert.InRange(speed, RobotHandling.AirSpeedCap * 0.95f, RobotHandling.AirSpeedCap + 1e-3f);
        a.Input.KeyUp(Key.W);
    }

    /// <summary>The step up to the high ledge (and the BODY pick-up on it) is 0.9 m high and 2.6 m deep.</summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(1.0f)]
    [InlineData(1.5f)]
    public void A_running_jump_at_the_step_lands_on_it(float before)
    {
        using var a = new Arena();
        var step = a.Runtime.Find("ground/step")!.Transform.Position;
        // The step is 2.6 m deep around its centre, so its faces lie 1.3 m to either side. The
        // run-up starts 9 m before the near one.
        float face = step.Z - 1.3f, far = step.Z + 1.3f;
        a.Place(new Vector3(step.X, 0, face - 9), 0);
        a.Input.KeyDown(Key.W).KeyDown(Key.LeftShift);
        // The position is the robot's middle and 0.45 m is added for its front. With before = 0.5
        // the jump key goes down once the middle is 0.95 m from the face.
        a.Host.StepUntil(() => a.Robot.Transform.Position.Z + 0.45f >= face - before, 60 * 6);
        a.Input.Press(Key.Space);
        // The robot is still grounded right after the press. Without this wait for take-off, the
        // wait for the landing would end at once.
        a.Host.StepUntil(() => !a.Robot.grounded, 60);
        a.Host.StepUntil(() => a.Robot.grounded, 120);
        a.Input.KeyUp(Key.W).KeyUp(Key.LeftShift);
        a.Host.Step(30);
        var at = a.Robot.Transform.Position;
        Assert.True(at.Y > 0.85f && at.Z > face && at.Z < far, $"jumped {before} m before the face, came down at z {at.Z - face:0.00} m past it, height {at.Y:0.00}");
    }

    [Fact]
    public void Walking_reaches_the_targets_in_a_few_seconds_and_a_run_stops_within_a_stride()
    {
        using var a = new Arena();
        a.Place(new Vector3(2.5f, 0, ArenaLooks.RobotStart.Z), 0);
        a.Input.KeyDown(Key.W);
        // StepUntil returns the number of frames it took. Its limit of 20 s lies far above the 6 s
        // allowed below, so a slow walk fails with its time in the message.
        int frames = a.Host.StepUntil(() => a.Robot.Transform.Position.Z > ArenaLooks.TargetLine - 8f, 60 * 20);
        a.Input.KeyUp(Key.W);
        Assert.True(frames * Stepper.Frame < 6, $"walking to firing range took {frames * Stepper.Frame:0.0} s");

        a.Place(OpenFloor, 0);
        a.Input.KeyDown(Key.W).KeyDown(Key.LeftShift);
        a.Host.StepSeconds(2);
        a.Input.KeyUp(Key.W).KeyUp(Key.LeftShift);
        // One frame lets the key release take effect, so the distance below is only what the robot
        // slides afterwards.
        a.Host.Step();
        var from = a.Robot.Transform.Position;
        a.Host.StepSeconds(1.5);
        Assert.True(Vector3.Distance(from, a.Robot.Transform.Position) < 0.8f, $"slid {Vector3.Distance(from, a.Robot.Transform.Position):0.00} m after letting go");

        // Running into a weapon pick-up: input waits while the weapon is taken, and the robot stops all the same.
        a.Place(ArenaLooks.BlasterSpot - new Vector3(0, 0, 8), 0);
        a.Input.KeyDown(Key.W).KeyDown(Key.LeftShift);
        a.Host.StepUntil(() => !a.Robot.active, 60 * 4);
        a.Input.KeyUp(Key.W).KeyUp(Key.LeftShift);
        // Here the position is read before the release has been stepped, so that frame counts
        // toward the slide as well.
        from = a.Robot.Transform.Position;
        a.Host.StepSeconds(1);
        Assert.True(Vector3.Distance(from, a.Robot.Transform.Position) < 0.8f, $"slid {Vector3.Distance(from, a.Robot.Transform.Position):0.00} m while taking the blaster");
    }

    [Fact]
    public void Holding_fire_turns_the_robot_finely_enough_to_line_up_a_far_figure()
    {
        using var a = new Arena();
        a.Place(OpenFloor, 0);
        a.Arm(Key.Alpha1, a.Robot.weaponA);
        float before = a.Robot.Transform.EulerAngles.Y;
        a.Hold(1, Key.D);
        float free = MathX.DeltaAngle(before, a.Robot.Transform.EulerAngles.Y);
        a.Input.MouseButton(0, true);
        // Two frames let the firing take hold. The heading is then read again, because the first
        // tap has already turned the robot.
        a.Host.Step(2);
        before = a.Robot.Transform.EulerAngles.Y;
        a.Hold(1, Key.D);
        float aiming = MathX.DeltaAngle(before, a.Robot.Transform.EulerAngles.Y);
        a.Input.MouseButton(0, false);
        // One frame of turn while firing moves the aim across less than half a figure's width at the far end of the arena.
        Assert.True(aiming > 0 && aiming < free * 0.5f, $"one frame turns {free:0.00}° free and {aiming:0.00}° while firing");
        // At 25 units a turn of 1° moves the aim by 0.44 and passes, while 1.2° moves it by 0.52
        // and fails.
        Assert.True(MathF.Tan(aiming * MathF.PI / 180) * 25f < 0.5f);
    }

    [Fact]
    public void The_camera_stays_behind_the_robot_and_inside_the_arena_walking_into_the_start_wall()
    {
        using var a = new Arena();
        // The wall's inner face: half the arena's size back from the middle, then 0.5 inward. A
        // size of 40 would put it at z = -19.5.
        float wall = -ArenaLooks.Size / 2 + 0.5f;
        a.Place(new Vector3(-8, 0, -14), 180);
        a.Input.KeyDown(Key.W);
        a.Host.StepUntil(() => a.Robot.Transform.Position.Z < wall + 0.7f, 60 * 6);
        // The robot keeps pushing toward the wall for 30 more frames, then the camera gets 60
        // frames to settle after the key is let go.
        a.Host.Step(30);
        a.Input.KeyUp(Key.W);
        a.Host.Step(60);
        var cam = a.Camera.Transform.Position;
        Assert.True(cam.Z > wall, $"the camera at z {cam.Z:0.00} is behind the wall's face at {wall}");
        // Facing the start wall, the camera has swung round: it looks the way the robot walks.
        Assert.True(Vector3.Dot(a.Camera.Transform.Forward with { Y = 0 }, a.Robot.Transform.Forward) > 0.7f);
    }
}
