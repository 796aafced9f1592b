/*
 * Times one frame of a scene of 300 animated units, the first 100 of them also walking on path
 * agents. FrameOfAnimatedArmy builds one controller, gives it to each unit made by BuildUnit, lets
 * the scene run, and only then measures. Clips address body parts by path, so the paths in the
 * clips have to match the children BuildUnit creates. Footsteps and Walker keep counts while the
 * frames run, and the benchmark throws when a count shows that the work it is named after didn't
 * happen.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Bench;

/// <summary>A battle's worth of animated unit models, a third of them walking on path agents.</summary>
public static class AnimationBenchmarks
{
    public static IEnumerable<(string name, double value, string unit)> Run()
    {
        yield return ("frame_300_animators_100_agents", FrameOfAnimatedArmy(300, 100), "ms");
    }

    private static readonly string[] Limbs = ["Body/ArmL", "Body/ArmR", "LegL", "LegR"];

    /// <summary>Receives the footstep event the run clip fires twice per cycle.</summary>
    private sealed class Footsteps : Behaviour
    {
        public int Steps;
        /// <summary>
        /// The name is the event string in the run clip; if the two differ, Steps stays 0 and the
        /// benchmark throws.
        /// </summary>
        public void step() => Steps++;
    }

    /// <summary>Walks back and forth between two points, giving the agent its destination every frame as melee units do.</summary>
    private sealed class Walker : Behaviour
    {
        public Vector3 A, B;
        public int Turns;
        private bool _toB = true;
        private PathAgent _agent = null!;

        protected internal override void OnStart()
        {
            // A and B are assigned only after AddComponent returns, so they are first read here,
            // not at construction.
            _agent = GetComponent<PathAgent>()!;
            _agent.SetDestination(B);
        }

        protected internal override void OnFrame()
        {
            // Within half a unit counts as arrival. The flip comes before SetDestination, so the
            // new target is given in the same frame.
            if (_agent.RemainingDistance < 0.5f)
            {
                _toB = !_toB;
                Turns++;
            }
            _agent.SetDestination(_toB ? B : A);
        }
    }

    private static AnimatorController UnitController()
    {
        var run = new AnimationClip("run", 0.8f, loop: true).AddEvent(0.2f, "step").AddEvent(0.6f, "step");
        for (int i = 0; i < Limbs.Length; i++)
        {
            // The sign follows the order of Limbs: ArmL and LegL start at 35, ArmR and LegR at
            // -35.
            float swing = i % 2 == 0 ? 35f : -35f;
            // Key times are fractions of the clip, whatever its length. The last key repeats the
            // first, so the loop closes without a jump.
            run.Track(Limbs[i])
                .RotationKey(0f, new Vector3(swing, 0, 0))
                .RotationKey(0.5f, new Vector3(-swing, 0, 0), Interpolation.Smooth)
                .RotationKey(1f, new Vector3(swing, 0, 0), Interpolation.Smooth);
        }
        // Two bobs of 0.08 per cycle around height 1, the height BuildUnit gives Body.
        run.Track("Body").PositionKey(0f, new Vector3(0, 1f, 0)).PositionKey(0.25f, new Vector3(0, 1.08f, 0))
            .PositionKey(0.5f, new Vector3(0, 1f, 0)).PositionKey(0.75f, new Vector3(0, 1.08f, 0)).PositionKey(1f, new Vector3(0, 1f, 0));
        // One full sine per cycle: 0 at t = 0, 8 at 0.25, -8 at 0.75 and back to 0 at 1, so it
        // loops smoothly too.
        run.Procedural("Body/Head", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(0, 8f * MathF.Sin(t * 2f * MathF.PI), 0)));

        var idle = new AnimationClip("idle", 2f, loop: true);
        idle.Track("Body").PositionKey(0f, new Vector3(0, 1f, 0)).PositionKey(0.5f, new Vector3(0, 1.02f, 0)).PositionKey(1f, new Vector3(0, 1f, 0));
        var hit = new AnimationClip("hit", 0.6f, loop: true);
        hit.Track("Body/ArmR").RotationKey(0f, Vector3.Zero).RotationKey(0.4f, new Vector3(-100, 0, 0)).RotationKey(1f, Vector3.Zero);

        var c = new AnimatorController("unit").AddBool("running").AddTrigger("hit");
        var idleState = c.AddState("idle", idle);
        var runState = c.AddState("run", run);
        var hitState = c.AddState("hit", hit);
        idleState.AddTransition(runState).WhenTrue("running");
        runState.AddTransition(idleState).WhenFalse("running");
        c.BaseLayer.AddAnyStateTransition(hitState).WhenTrigger("hit");
        // The run clip also turns Body/ArmL, so two layers drive the same part in each frame.
        var aim = c.AddLayer("aim");
        aim.AddState("aim", UnitArmAim());
        return c;
    }

    private static AnimationClip UnitArmAim()
    {
        var clip = new AnimationClip("aim", 1f, loop: true);
        clip.Track("Body/ArmL").RotationKey(0f, new Vector3(-80, 0, 0));
        return clip;
    }

    private static SceneObject BuildUnit(Runtime rt, AnimatorController controller, int i)
    {
        var root = rt.Create("unit" + i);
        // Rows of 20, two apart; the integer division picks the row. Unit 45 stands at x = 10, z =
        // 4.
        root.Transform.Position = new Vector3(i % 20 * 2f, 0, i / 20 * 2f);
        var body = root.CreateChild("Body");
        body.Transform.LocalPosition = new Vector3(0, 1f, 0);
        body.CreateChild("Head").Transform.LocalPosition = new Vector3(0, 0.7f, 0);
        body.CreateChild("ArmL").Transform.LocalPosition = new Vector3(-0.4f, 0.4f, 0);
        body.CreateChild("ArmR").Transform.LocalPosition = new Vector3(0.4f, 0.4f, 0);
        body.CreateChild("Weapon").Transform.LocalPosition = new Vector3(0.5f, 0.2f, 0.3f);
        root.CreateChild("LegL").Transform.LocalPosition = new Vector3(-0.2f, 0.5f, 0);
        root.CreateChild("LegR").Transform.LocalPosition = new Vector3(0.2f, 0.5f, 0);
        var animator = root.AddComponent<Animator>();
        // The controller is shared, so the running flag is set on each unit's own animator.
        animator.Controller = controller;
        animator.SetBool("running", true);
        root.AddComponent<Footsteps>();
        return root;
    }

    private static double FrameOfAnimatedArmy(int animators, int agents)
    {
        using var rt = new Runtime();
        var controller = UnitController();
        rt.BeginBuild();
        for (int i = 0; i < animators; i++)
        {
            var unit = BuildUnit(rt, controller, i);
            if (i >= agents) continue;
            unit.AddComponent<PathAgent>();
            var walker = unit.AddComponent<Walker>();
            walker.A = unit.Transform.Position;
            walker.B = unit.Transform.Position + new Vector3(0, 0, 12f);
        }
        rt.EndBuild();
        rt.Step(120);
        // With fewer animators active, the figure would describe a lighter frame than its name
        // says.
        if (rt.Animation.ActiveCount != animators) throw new InvalidOperationException($"{rt.Animation.ActiveCount} animators active, expected {animators}");
        double ms = Measure.MedianMilliseconds(() => rt.Step(), runs: 2000, warmup: 200);
        // Checked after timing, so the counts cover the settling, warm-up and measured frames
        // together.
        int steps = rt.FindObjectsOfType<Footsteps>().Sum(f => f.Steps);
        if (steps == 0) throw new InvalidOperationException("no animation event fired");
        if (rt.FindObjectsOfType<Walker>().Any(w => w.Turns == 0)) throw new InvalidOperationException("an agent never reached the end of its walk");
        return ms;
    }
}
