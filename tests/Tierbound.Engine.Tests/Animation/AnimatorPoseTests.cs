/*
 * Checks how an animator turns clips, layers and elapsed time into the positions and rotations of
 * a model's parts. The animator tests share one path: a new runtime, a controller filled with
 * states, a unit from UnitModel.Build, then time moved on by rt.Step or animator.Evaluate before
 * the part transforms are read. Two further tests leave the runtime out and sample a
 * ProceduralTrack directly, to see that its remembered samples hold up across threads.
 */
using System.Numerics;

namespace Tierbound.Engine.Tests.Animation;

public sealed class AnimatorPoseTests
{
    private static Runtime NewRuntime() => new() { RethrowFailures = true };

    [Theory]
    [InlineData(0f, 30f)]    // weight 0: the layer has no effect
    [InlineData(0.5f, -30f)] // halfway between the base pose and the layer's
    [InlineData(1f, -90f)]   // full weight overrides the base layer
    [InlineData(2f, -90f)]   // weights above 1 count as 1
    public void A_layer_blends_over_the_base_layer_by_its_weight(float weight, float expectedPitch)
    {
        using var rt = NewRuntime();
        var c = new AnimatorController();
        c.AddState("idle", UnitModel.ArmAt("idle", 30f));
        var aim = c.AddLayer("weapon A");
        var aimClip = UnitModel.ArmAt("aim", -90f);
        // The head is driven by this layer's clip alone, so its blend starts from the authored
        // rest height of 0.8 and not from a base-layer pose.
        aimClip.Track("Body/Head").PositionKey(0f, new Vector3(0, 1f, 0));
        aim.AddState("aim", aimClip);
        var (root, animator) = UnitModel.Build(rt, c);

        animator.SetLayerWeight(1, weight);
        rt.Step();

        // At weight 0.5 the pitch is 30 + 0.5 × (-90 - 30) = -30. ArmPitch turns angles above 180
        // into negative ones, so 270 reads as -90.
        Assert.Equal(expectedPitch, UnitModel.ArmPitch(root), 2);
        // The weight reads back as it was set: 2 stays 2 here, although the pose is blended as if
        // it were 1.
        Assert.Equal(weight, animator.GetLayerWeight(1));
        Assert.Equal(0.8f + 0.2f * Math.Clamp(weight, 0f, 1f), root.Find("Body/Head")!.Transform.LocalPosition.Y, 4);
        // Parts and channels no clip drives keep their authored rest pose.
        Assert.Equal(UnitModel.LegRest, root.Find("Leg")!.Transform.LocalPosition);
        Assert.Equal(UnitModel.ArmRest, root.Find("Body/Arm")!.Transform.LocalPosition);
    }

    [Fact]
    public void Keys_interpolate_linearly_or_smoothly_and_loops_wrap()
    {
        using var rt = NewRuntime();
        var clip = new AnimationClip("bob", 1f);
        // A key's interpolation mode governs the stretch that leaves it, so 0 to 0.5 is linear and
        // 0.5 to 1 is smooth.
        clip.Track("Body").PositionKey(0f, Vector3.Zero).PositionKey(0.5f, new Vector3(0, 1, 0), Interpolation.Smooth).PositionKey(1f, new Vector3(0, 3, 0));
        // Blending the two end rotations as quaternions would show no turn at all, since 0 and 360
        // degrees are the same rotation.
        clip.Track("Body/Arm").RotationKey(0f, Vector3.Zero).RotationKey(1f, new Vector3(0, 360, 0)); // a full turn, per angle
        var c = new AnimatorController();
        c.AddState("bob", clip);
        var (root, animator) = UnitModel.Build(rt, c);
        var body = root.Find("Body")!.Transform;
        var arm = root.Find("Body/Arm")!.Transform;

        animator.Evaluate(0.25f);
        Assert.Equal(0.5f, body.LocalPosition.Y, 4);         // linear from the first key
        Assert.Equal(90f, arm.LocalEulerAngles.Y, 2);
        // Evaluate adds to the time already played: 0.25 + 0.625 = 0.875, which lies (0.875 - 0.5)
        // / 0.5 = 0.75 of the way from the second key to the third. Smoothstep gives 0.75² × (3 -
        // 2 × 0.75) = 0.84375.
        animator.Evaluate(0.625f);
        Assert.Equal(1f + 2f * 0.84375f, body.LocalPosition.Y, 4); // smoothstep(0.75) out of the second key
        animator.Evaluate(0.25f);
        Assert.Equal(0.25f, body.LocalPosition.Y, 4);        // 1.125 wraps to 0.125 of the next cycle
        // Wrapping applies to sampling the clip; the state's reported time keeps counting whole
        // cycles.
        Assert.Equal(1.125f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void A_procedural_track_poses_a_part_from_normalised_time()
    {
        using var rt = NewRuntime();
        // The function receives the fraction of the clip played, not seconds: 0.5 s of this 2 s
        // clip arrives as 0.25.
        var clip = new AnimationClip("hover", 2f)
            .Procedural("Body/Head", PoseChannels.Position, t => PartPose.At(new Vector3(0, 1 + MathF.Sin(t * 2 * MathF.PI), 0)));
        var c = new AnimatorController();
        c.AddState("hover", clip);
        var (root, animator) = UnitModel.Build(rt, c);

        animator.Evaluate(0.5f); // a quarter cycle: the top of the bob
        Assert.Equal(2f, root.Find("Body/Head")!.Transform.LocalPosition.Y, 4);
        // The model has other parts too, but only the one the clip names is bound.
        Assert.Equal(1, animator.BoundPartCount);
    }

    [Fact]
    public void Models_playing_a_procedural_clip_in_step_share_its_samples_and_each_model_out_of_step_gets_its_own_pose()
    {
        using var rt = NewRuntime();
        int calls = 0;
        static float Height(float t) => 1 + MathF.Sin(t * 2 * MathF.PI);
        var clip = new AnimationClip("hover", 2f)
            .Procedural("Body/Head", PoseChannels.Position, t => { calls++; return PartPose.At(new Vector3(0, Height(t), 0)); });
        var c = new AnimatorController();
        c.AddState("hover", clip);
        // Twenty in step, then six more each at a phase of its own: more phases than the track remembers.
        var inStep = Enumerable.Range(0, 20).Select(i => UnitModel.Build(rt, c, "step" + i)).ToList();
        var apart = Enumerable.Range(0, 6).Select(i => UnitModel.Build(rt, c, "apart" + i)).ToList();
        for (int i = 0; i < apart.Count; i++) apart[i].animator.Play("hover", 0, 0.1f * (i + 1));
        rt.Step();

        // The step above has already sampled the clip, so the count restarts to cover just the ten
        // steps that follow.
        calls = 0;
        rt.Step(10);
        // Each step costs one call for the twenty units in step and one for each of the six apart:
        // 10 × (1 + 6) = 70, where 26 units without sharing would need 260.
        Assert.Equal(10 * (1 + apart.Count), calls);
        float Head((SceneObject root, Animator animator) unit) => unit.root.Find("Body/Head")!.Transform.LocalPosition.Y;
        // The expected height comes from the unit's own reported time, cut to one cycle, so a
        // sample borrowed from another phase would not match.
        float At((SceneObject root, Animator animator) unit) => Height(unit.animator.GetCurrentAnimatorStateInfo(0).NormalizedTime % 1f);
        Assert.All(inStep.Concat(apart), u => Assert.Equal(At(u), Head(u), 4));
        Assert.Equal(apart.Count, apart.Select(Head).Distinct().Count());
    }

    [Fact]
    public async Task A_procedural_track_shared_by_worlds_on_two_threads_gives_each_the_pose_of_its_own_time()
    {
        // Both coordinates follow from t, so a pose mixed from two times, or taken from the other
        // thread's, fails the exact comparison below.
        var track = new ProceduralTrack("Body", PoseChannels.Position, t => PartPose.At(new Vector3(t, 2 * t, 0)));
        // Works as a starting gate: each thread adds one and spins until it reads 2, so neither
        // can run through its loop before the other has begun.
        int started = 0;
        bool Samples(float phase)
        {
            // Both threads sample at the same time.
            Interlocked.Increment(ref started);
            while (Volatile.Read(ref started) < 2) Thread.SpinWait(1);
            for (int i = 0; i < 1_000_000; i++)
            {
                // Each thread cycles through three times of its own, about 0.01, 0.343 and 0.677
                // against 0.02, 0.353 and 0.687, so the two never ask for the same one.
                float t = (i % 3) / 3f + phase;
                var pose = default(PartPose);
                track.Sample(t, ref pose);
                if (pose.Position != new Vector3(t, 2 * t, 0)) return false;
            }
            return true;
        }
        var other = Task.Run(() => Samples(0.01f));
        Assert.True(Samples(0.02f));
        Assert.True(await other);
    }

    [Fact]
    public async Task A_track_first_sampled_on_a_worker_keeps_its_memory_for_the_thread_it_is_handed_over_to()
    {
        // As the game starts: its first scene is rehearsed on a worker, then played on the main thread.
        int calls = 0;
        var track = new ProceduralTrack("Body", PoseChannels.Position, t => { Interlocked.Increment(ref calls); return PartPose.At(new Vector3(t, 0, 0)); });
        void Sample(float t)
        {
            var pose = default(PartPose);
            track.Sample(t, ref pose);
            Assert.Equal(t, pose.Position.X);
        }
        await Task.Factory.StartNew(() => Sample(0.5f), TaskCreationOptions.LongRunning);

        // This comes after the await because the continuation may run on another thread than the
        // one the test began on; the thread that calls it is the one that samples from here on.
        ProceduralTrack.HandOverToThisThread();
        calls = 0;
        for (int i = 0; i < 10; i++) Sample(0.25f);
        // The first of the ten samples computes the pose and the other nine reuse it; without the
        // memory there would be ten calls.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_cross_fade_blends_the_leaving_state_into_the_new_one()
    {
        using var rt = NewRuntime();
        var c = new AnimatorController();
        c.AddState("idle", UnitModel.ArmAt("idle", 0f));
        c.AddState("aim", UnitModel.ArmAt("aim", 60f));
        var (root, animator) = UnitModel.Build(rt, c);
        rt.Step();

        animator.CrossFade("aim", 0.5f);
        // Fifteen steps of 1/60 s make 0.25 s, half of the 0.5 s fade, so the arm stands halfway
        // between 0 and 60 degrees. Until the fade ends, the state being left still counts as the
        // current one.
        rt.Step(15);
        Assert.True(animator.IsInTransition(0));
        Assert.Equal("idle", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal("aim", animator.GetNextAnimatorStateInfo(0).Name);
        Assert.Equal(30f, UnitModel.ArmPitch(root), 1);

        rt.Step(15);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal("aim", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal(60f, UnitModel.ArmPitch(root), 2);
    }

    [Fact]
    public void States_without_a_track_for_a_part_put_it_back_at_rest()
    {
        using var rt = NewRuntime();
        var c = new AnimatorController();
        c.AddState("wave", UnitModel.ArmAt("wave", 70f));
        // This clip has no tracks, so nothing in it would overwrite the 70 degrees left by the
        // wave.
        c.AddState("stand", new AnimationClip("stand", 1f));
        var (root, animator) = UnitModel.Build(rt, c);
        rt.Step();
        Assert.Equal(70f, UnitModel.ArmPitch(root), 2);

        animator.Play("stand");
        rt.Step();
        // The model is built without rotating the arm, so its rest rotation is the identity.
        Assert.Equal(Quaternion.Identity, root.Find("Body/Arm")!.Transform.LocalRotation);
    }
}
