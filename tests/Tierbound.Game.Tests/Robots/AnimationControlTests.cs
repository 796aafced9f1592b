/*
 * Exercises the robot's controls in the Workshop scene: movement targets, weapon choice, hits and
 * energy, hovering and idle variations. Calls on w.Moves and w.Menu change targets or flags, and
 * the results are read back from the animator w.Anim, often only after some frames because the
 * animator follows on a step. The last two tests build extra robots beside the main one and check
 * which animation state their posing component starts.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.Tests.Robots;

public sealed class AnimationControlTests
{
    [Fact]
    public void Movement_targets_step_to_their_limits_and_a_strafe_step_stops_walking_and_turning()
    {
        using var w = new Workshop();
        var m = w.Moves;
        for (int i = 0; i < 3; i++) m.speedup();
        Assert.Equal(40, m.speed);
        m.turndown();
        m.strafeup();
        // One strafe step clears the speed of 40 and the turn, so the robot never strafes and
        // walks at once.
        Assert.Equal((0f, 0f, 10f), (m.speed, m.turn, m.strafe));
        // Starts from 10, so four steps of 10 would reach -30 without the limit of -20.
        for (int i = 0; i < 4; i++) m.strafedown();
        Assert.Equal(-20, m.strafe);
        // The animator's value trails the target, so it gets half a second to arrive and is
        // compared to one decimal.
        w.Host.Step(30);
        Assert.Equal(-20, w.Anim.GetFloat("strafe"), 1);
    }

    [Theory]
    [InlineData(false, 2, false, true, true, true)]
    [InlineData(true, 1, true, false, true, false)]
    public void Choosing_a_weapon_shows_it_and_opens_its_fire_buttons(bool up, int weapon, bool showsA, bool showsB, bool fire1, bool fire2)
    {
        using var w = new Workshop();
        // From the unarmed start, one step up gives weapon 1 and one step down wraps round to
        // weapon 2.
        if (up) w.Moves.increaseweapon();
        else w.Moves.decreaseweapon();
        Assert.Equal(weapon, w.Moves.weapon);
        Assert.Equal((showsA, showsB), (w.Moves.weaponA.ActiveSelf, w.Moves.weaponB.ActiveSelf));
        Assert.Equal((fire1, fire2), (w.Moves.fire1.Interactable, w.Moves.fire2.Interactable));
        // Weapon 1 uses animator layer 1 and weapon 2 layer 2; the layer of the weapon not held
        // must drop to 0.
        Assert.Equal(weapon == 1 ? 1 : 0, w.Anim.GetLayerWeight(1));
        Assert.Equal(weapon == 2 ? 1 : 0, w.Anim.GetLayerWeight(2));
    }

    [Fact]
    public void A_single_shot_without_a_weapon_does_nothing()
    {
        using var w = new Workshop();
        w.Moves.singleshot();
        w.Host.Step(30);
        Assert.DoesNotContain(w.Runtime.AllObjects(), o => o.Name is "single beam" or "sparks");
    }

    [Fact]
    public void Ten_hits_spend_the_energy_and_one_recovery_brings_it_back_two_seconds_later()
    {
        using var w = new Workshop();
        // A hit costs 10 of the 100 energy, so the tenth leaves none and sets off the recovery.
        for (int i = 0; i < 10; i++) w.Moves.hit();
        Assert.Equal(0, w.Anim.GetFloat("energy"), 3);
        // Together with the next wait this encloses the two seconds: still empty at 1.95, full at
        // 2.05.
        w.Host.StepSeconds(1.95);
        Assert.Equal(0, w.Anim.GetFloat("energy"), 3);
        w.Host.StepSeconds(0.1);
        Assert.Equal(100, w.Anim.GetFloat("energy"));

        // A hit after the recovery stays: no second recovery was queued behind the first.
        w.Moves.hit();
        w.Host.StepSeconds(2.5);
        // The wait is longer than a recovery takes, so 90 also shows that a hit which leaves some
        // energy doesn't start one.
        Assert.Equal(90, w.Anim.GetFloat("energy"));
    }

    [Fact]
    public void A_hit_while_flying_lifts_the_robot_to_the_hover_height_and_plays_the_flying_reaction()
    {
        using var w = new Workshop();
        w.Menu.wingsonoff();
        w.Host.Step();
        w.Moves.hit();
        w.Host.Step();
        Assert.Equal(0.3f, w.Robot.Transform.Position.Y, 4);
        Assert.StartsWith("flyhit", w.Anim.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Single(w.Runtime.AllObjects(), o => o.Name == "hit beam");
        // The hit beam is short-lived: there one frame after the hit and gone 0.15 seconds later,
        // while the hover height stays.
        w.Host.StepSeconds(0.15);
        Assert.DoesNotContain(w.Runtime.AllObjects(), o => o.Name == "hit beam");
        Assert.Equal(0.3f, w.Robot.Transform.Position.Y, 4);

        // Wings off: it comes back down to the stage rather than hovering.
        w.Menu.wingsonoff();
        // This second call is the one that ends the flight; the first only swaps to the other wing
        // design.
        w.Menu.wingsonoff();
        w.Host.StepSeconds(0.5);
        Assert.Equal(0f, w.Robot.Transform.Position.Y);
    }

    [Fact]
    public void Standing_still_plays_idle_variations_and_any_movement_stops_them()
    {
        using var w = new Workshop();
        w.Host.StepUntil(() => w.Anim.GetInteger("idle") > 0, 300);
        Assert.InRange(w.Anim.GetInteger("idle"), 1, 7);
        // A movement order has to cancel the idle variation by the very next frame.
        w.Moves.speedup();
        w.Host.Step();
        Assert.Equal(0, w.Anim.GetInteger("idle"));
    }

    [Theory]
    [InlineData(2, true, "2fly", 0f)]
    [InlineData(1, false, "1ground", 1f)]
    public void A_decorative_robot_plays_the_animation_of_its_weapon_and_flight(int weapon, bool fly, string state, float layer1)
    {
        using var w = new Workshop();
        var model = RobotBuilder.Build(w.Runtime, "probe_robot", new Vector3(20, 0, 0));
        model.Animator.Controller = RobotAnimations.Showcase(model.Animator);
        var poser = model.Root.AddComponent<allanimations>();
        // The fields are set after the component is added but before the first step, so the pose
        // is chosen from these values. The state name joins the weapon number with "fly" or
        // "ground".
        poser.weapon = weapon;
        poser.fly = fly;
        w.Host.Step(2);
        Assert.Equal(state, model.Animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal(layer1, model.Animator.GetLayerWeight(1));
    }

    [Fact]
    public void A_pose_number_plays_that_pose_and_one_past_the_last_picks_one_of_the_first_23()
    {
        using var w = new Workshop();
        // Builds a fresh robot for one pose number and returns the state it plays after two
        // frames.
        string Played(int pose, string name)
        {
            var model = RobotBuilder.Build(w.Runtime, name, new Vector3(20, 0, 0));
            model.Animator.Controller = RobotAnimations.Showcase(model.Animator);
            model.Root.AddComponent<poses>().pose = pose;
            w.Host.Step(2);
            return model.Animator.GetCurrentAnimatorStateInfo(0).Name;
        }
        // State names count from 1 in two digits, so pose 5 plays TR_pose06 and pose 23 plays
        // TR_pose24.
        Assert.Equal("TR_pose06", Played(5, "probe_5"));
        Assert.Equal("TR_pose24", Played(23, "probe_23"));
        // The choice is random, so it is drawn twelve times. The slice from 7 cuts off "TR_pose"
        // and leaves the number.
        for (int i = 0; i < 12; i++)
            Assert.InRange(int.Parse(Played(30, "probe_r" + i)[7..]), 1, 23);
    }
}
