/*
 * Checks the rifle's shots and the targets on the range, mostly by frame-exact timing. A shot is
 * ordered first and its beam, sparks and muzzle effects appear and vanish on later frames, so
 * tests step to just before and just after a change. Damage lands on a target's life at once, but
 * dying, falling and turning happen in its own step. A fallen target is destroyed and replaced, so
 * w.FrontTarget has to be read again after that.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.Tests.Robots;

public sealed class LaserAndTargetTests
{
    /// <summary>Turns the robot away from the range (toward the empty back of the room) with the rifle in hand.</summary>
    private static TRweapon RifleFacingAway(Workshop w)
    {
        w.Moves.setweapon(2);
        w.Moves.weapon = 2;
        // The range lies along Z, so a quarter turn takes the targets out of the line of fire.
        w.Robot.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        // Gives the pose half a second to settle, because tests read the muzzle position right
        // afterwards.
        w.Host.Step(30);
        return w.Moves.weaponB.GetComponent<TRweapon>()!;
    }

    /// <summary>
    /// Gives the first object with that name or null, so it serves both to fetch a beam and to show
    /// that there is none.
    /// </summary>
    private static SceneObject? Find(Workshop w, string name) => w.Runtime.AllObjects().FirstOrDefault(o => o.Name == name);

    [Fact]
    public void A_single_shot_at_a_wall_ten_units_away_draws_one_beam_of_that_length_and_sparks_but_no_hit_reaction()
    {
        using var w = new Workshop();
        var rifle = RifleFacingAway(w);
        var from = rifle.firespot.Transform.Position;
        var wall = w.Runtime.Create("wall");
        // The wall is 0.5 thick, so its centre at 10.25 puts the near face exactly 10 units from
        // the muzzle.
        wall.Transform.Position = from + w.Robot.Transform.Forward * 10.25f;
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 0.5f);
        wall.Transform.Rotation = w.Robot.Transform.Rotation;

        rifle.shot();
        // Stops one frame short of the 0.09 second delay; the single step after it must bring the
        // beam.
        w.Host.StepSeconds(0.09 - 1 / 60.0);
        Assert.Null(Find(w, "single beam"));
        w.Host.Step();
        var beam = Find(w, "single beam")!;
        // Shorter than the scale of 5 that a beam gets when it hits nothing, so the wall did cut
        // it off.
        Assert.Equal(3.9f, beam.Transform.LocalScale.Z, 1);
        Assert.True(rifle.effects.ActiveSelf);
        Assert.NotNull(Find(w, "sparks"));
        // The same approach for the end: the effects last about 0.125 seconds after the beam
        // appears.
        w.Host.StepSeconds(0.125 - 1 / 60.0);
        Assert.True(rifle.effects.ActiveSelf);
        w.Host.Step(2);
        Assert.False(rifle.effects.ActiveSelf);
        Assert.Null(Find(w, "single beam"));
    }

    [Fact]
    public void A_shot_into_nothing_draws_the_long_beam_from_the_muzzle_along_the_robots_facing()
    {
        using var w = new Workshop();
        var rifle = RifleFacingAway(w);
        rifle.shot();
        // Just past the firing delay and well before the beam is removed.
        w.Host.StepSeconds(0.1);
        var beam = Find(w, "single beam")!;
        Assert.Equal(5f, beam.Transform.LocalScale.Z);
        Assert.True(Vector3.Distance(rifle.firespot.Transform.Position, beam.Transform.Position) < 0.05f);
        Assert.True(MathX.Angle(w.Robot.Transform.Rotation, beam.Transform.Rotation) < 0.5f);
        Assert.Null(Find(w, "sparks"));
    }

    [Fact]
    public void Rapid_fire_at_a_target_calls_its_light_hit_on_every_frame_of_the_half_second()
    {
        using var w = new Workshop();
        w.Moves.setweapon(2);
        w.Moves.weapon = 2;
        w.Host.Step(30);
        var target = w.FrontTarget;
        // A large life keeps the target standing through the burst, so that no hit is ignored.
        target.life = 1000;
        w.Moves.fire();
        w.Host.StepSeconds(0.7);
        // Half a second at 60 frames a second is 30 frames, and a light hit costs 1 life. One
        // extra frame may fall in at the edge.
        Assert.InRange(1000 - target.life, 30, 31);
        Assert.True(target.alive);
    }

    [Fact]
    public void Three_strong_hits_take_life_25_to_minus_5_the_target_falls_on_the_next_frame_and_then_ignores_hits()
    {
        using var w = new Workshop();
        var target = w.FrontTarget;
        // Life goes 25, 15, 5, -5. It isn't clamped at 0, and hits within one frame still count
        // because death is only noticed in the target's next step.
        for (int i = 0; i < 3; i++) target.hit();
        Assert.Equal(-5, target.life);
        Assert.True(target.alive);
        w.Host.Step();
        Assert.False(target.alive);
        target.hit();
        target.multyhit();
        Assert.Equal(-5, target.life);
    }

    [Theory]
    [InlineData(false, "diebackwards")]
    [InlineData(true, "dieforward")]
    public void A_dying_target_falls_away_from_the_shooter_or_on_its_face_when_its_back_was_turned(bool backTurned, string state)
    {
        using var w = new Workshop();
        var target = w.FrontTarget;
        // With no rotation the target faces along +Z, away from the robot at the origin.
        if (backTurned) target.Transform.LocalEulerAngles = Vector3.Zero;
        w.Host.Step();
        Assert.Equal(backTurned, target.lookaway);
        var start = target.Transform.Position;
        // A life of exactly 0 is already enough to die; it needn't be negative.
        target.life = 0;
        w.Host.Step(4);
        Assert.Equal(state, target.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Name);
        // Either way it is thrown away from the robot, which stands at the origin behind the range.
        Assert.True(target.Transform.Position.Z > start.Z + 0.05f);
    }

    [Fact]
    public void A_fallen_target_keeps_its_shape_until_it_is_still_and_a_fresh_one_stands_up_a_few_seconds_later()
    {
        using var w = new Workshop();
        var target = w.FrontTarget;
        var spot = target.Transform.Position;
        var shape = target.GetComponent<Collider>()!;
        target.life = 0;
        w.Host.Step(2);
        // The collider must outlive the fall, as it is switched off only once the body has stopped
        // moving.
        Assert.True(shape.enabled);
        Assert.NotEqual(Vector3.Zero, target.rigid.Velocity);
        w.Host.StepUntil(() => !shape.enabled, 240);
        Assert.Equal(Vector3.Zero, target.rigid.Velocity);
        Assert.True(target.AtRest);

        w.Host.StepUntil(() => target.IsDestroyed, 60 * 4);
        w.Host.Step();
        // Read again on purpose: the old reference now points to a destroyed target.
        var fresh = w.FrontTarget;
        Assert.NotSame(target, fresh);
        Assert.True(fresh.alive);
        Assert.Equal(TargetFigure.StartLife, fresh.life);
        // Only X is compared, to show that the new target took the same lane.
        Assert.Equal(spot.X, fresh.Transform.Position.X, 2);
    }

    [Fact]
    public void A_light_hit_turns_the_target_toward_the_shooter_for_just_over_a_tenth_of_a_second()
    {
        using var w = new Workshop();
        var target = w.FrontTarget;
        // Turned well off the shooter, so there is an angle left to close during the hit.
        target.Transform.LocalEulerAngles = new Vector3(0, 120, 0);
        w.Host.Step();
        var before = target.Transform.Rotation;
        target.multyhit();
        Assert.True(target.GetComponent<Animator>()!.GetBool("hit"));
        // Six frames are 0.1 seconds and the hit is still on; two more make about 0.13 and it is
        // over.
        w.Host.Step(6);
        Assert.True(target.hited);
        Assert.True(MathX.Angle(before, target.Transform.Rotation) > 0.5f);
        w.Host.Step(2);
        Assert.False(target.hited);
        Assert.False(target.GetComponent<Animator>()!.GetBool("hit"));
        var after = target.Transform.Rotation;
        w.Host.Step(10);
        // Once the hit has ended the turning stops too, rather than carrying on until the target
        // faces the shooter.
        Assert.True(MathX.Angle(after, target.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void The_shoot_button_fires_the_rifle_at_the_range_and_hits_the_target_in_line()
    {
        using var w = new Workshop();
        // Switches the panel over first, to bring up the weapon buttons pressed next. One step
        // back from no weapon wraps to the rifle.
        w.Host.Click(w.Runtime.Find("switch_panels")!.GetComponent<Toggle>()!.Element.GetScreenRect().Center);
        w.Host.Press("btn_weapon_previous");
        w.Host.Step(30);
        var target = w.FrontTarget;
        w.Host.Press("btn_shot");
        w.Host.StepSeconds(0.2);
        // Exactly one strong hit is taken off, so a single press fires a single shot.
        Assert.Equal(TargetFigure.StartLife - enemy.StrongHit, target.life);
    }
}
