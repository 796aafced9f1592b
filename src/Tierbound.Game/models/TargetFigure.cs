using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.models;

/// <summary>
/// The shootable target figure: a practice dummy on a round foot, with a bullseye on its chest,
/// tagged "enemy", a body that hits push about and a capsule the lasers' rays find. Its animator
/// sways it at rest, jolts it on hits, shivers it while a rapid fire burns ("hit"), and topples it
/// forward or backward about its foot when it dies.
/// </summary>
public static class TargetFigure
{
    public const string Tag = "enemy";
    public const int StartLife = 25;

    /// <summary>A little smaller than the robots, yet tall enough that a weapon held at the shoulder hits its head.</summary>
    public const float Size = 0.95f;

    private static readonly Color Shell = Color.FromHex(0xE9E4DA), Ring = Color.FromHex(0xD8343F), Dark = Color.FromHex(0x3A3F4B),
        Visor = Color.FromHex(0xFFC93C);

    private static readonly Lazy<AnimatorController> Controller = new(BuildController);

    /// <summary>A fresh figure with the given life; <paramref name="weapon"/> picks the layer its hit reactions play on (weapon − 1).</summary>
    public static ObjectTemplate Template(int life = StartLife, int weapon = 1) => new("enemy", rt => Build(rt, life, weapon));

    public static SceneObject Build(Runtime rt, int life, int weapon)
    {
        var m = SceneMaterials.Of(rt);
        var root = rt.Create("enemy");
        root.Tag = Tag;
        var body = root.CreateChild("body");
        body.Transform.LocalScale = new Vector3(Size);
        SceneKit.Part(body, "part", Mesh.Cylinder(0.7f, 0.1f, 20), m.Solid(Dark), new Vector3(0, 0.05f, 0));
        SceneKit.Part(body, "part", Mesh.Cylinder(0.12f, 0.5f, 10), m.Solid(Dark), new Vector3(0, 0.35f, 0));
        SceneKit.Part(body, "part", Mesh.Capsule(0.62f, 0.9f, 16), m.Solid(Shell), new Vector3(0, 0.98f, 0));
        // A bullseye front and back, so the range reads as targets from the shooter's side and the camera's.
        foreach (float side in new[] { 1f, -1f })
            for (int i = 0; i < 3; i++)
            {
                var at = new Vector3(0, 1.02f, side * (0.29f + i * 0.008f));
                SceneKit.Part(body, "ring", Mesh.Cylinder(0.44f - i * 0.14f, 0.04f + i * 0.01f, 18), m.Solid(i % 2 == 0 ? Ring : Shell), at, new Vector3(90, 0, 0));
            }
        SceneKit.Part(body, "part", Mesh.Sphere(0.42f, 16), m.Solid(Shell), new Vector3(0, 1.62f, 0));
        SceneKit.Part(body, "part", Mesh.Box(0.3f, 0.08f, 0.1f), m.Solid(Visor, 0.35f), new Vector3(0, 1.65f, 0.17f));
        var armL = body.CreateChild("arm_l");
        armL.Transform.LocalPosition = new Vector3(-0.36f, 1.3f, 0);
        SceneKit.Part(armL, "part", Mesh.Capsule(0.16f, 0.6f, 10), m.Solid(Shell), new Vector3(0, -0.26f, 0));
        var armR = body.CreateChild("arm_r");
        armR.Transform.LocalPosition = new Vector3(0.36f, 1.3f, 0);
        SceneKit.Part(armR, "part", Mesh.Capsule(0.16f, 0.6f, 10), m.Solid(Shell), new Vector3(0, -0.26f, 0));

        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.34f * Size;
        capsule.Height = 1.86f * Size;
        capsule.Center = new Vector3(0, 0.93f * Size, 0);
        var rigid = root.AddComponent<Rigidbody>();
        rigid.Mass = 20f;
        rigid.Friction = 1.6f;
        rigid.Drag = 1.5f;
        rigid.Constraints = RigidbodyConstraints.FreezeRotation;

        root.AddComponent<Animator>().Controller = Controller.Value;
        var target = root.AddComponent<enemy>();
        target.life = life;
        target.weapon = weapon;
        return root;
    }


    private static float Wave(float t) => MathF.Sin(t * MathF.Tau);

    private static float EaseOutBounce(float t)
    {
        float fall = Math.Clamp(t / 0.7f, 0f, 1f);
        float settle = t > 0.7f ? MathF.Sin((t - 0.7f) / 0.3f * MathF.PI) * 0.06f : 0f;
        return fall * fall - settle;
    }

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("target figure");
        c.AddBool("hit");
        var idle = c.AddState("idle", new AnimationClip("idle", 2.4f)
            .Procedural("body", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(1.5f * Wave(t), 0, 2f * Wave(t * 2))))
            .Procedural("body/arm_l", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(4 * Wave(t), 0, -8)))
            .Procedural("body/arm_r", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(-4 * Wave(t), 0, 8))));
        var shake = c.AddState("shake", new AnimationClip("shake", 0.12f)
            .Procedural("body", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(-6, 5 * Wave(t), 4 * Wave(t))))
            .Procedural("body/arm_l", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(-30, 0, -30 + 10 * Wave(t))))
            .Procedural("body/arm_r", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(-30, 0, 30 - 10 * Wave(t)))));
        idle.AddTransition(shake).WhenTrue("hit").WithDuration(0.05f);
        shake.AddTransition(idle).WhenFalse("hit").WithDuration(0.2f);

        foreach (var (name, sign) in new[] { ("hitforward", 1f), ("hitbackwards", -1f) })
        {
            var jolt = c.AddState(name, new AnimationClip(name, 0.45f, loop: false)
                .Procedural("body", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(sign * 22 * MathF.Sin(t * MathF.PI) * (1 - t), 0, 0)))
                .Procedural("body/arm_l", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(-sign * 50 * MathF.Sin(t * MathF.PI), 0, -20)))
                .Procedural("body/arm_r", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(-sign * 50 * MathF.Sin(t * MathF.PI), 0, 20))));
            jolt.AddTransition(idle).WithExitTime(1f).WithDuration(0.15f);
        }
        // Toppling about the foot: the body pivot sits at the ground, so a quarter turn lays it flat.
        c.AddState("dieforward", new AnimationClip("dieforward", 0.9f, loop: false)
            .Procedural("body", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(90 * EaseOutBounce(t), 0, 0)))
            .Procedural("body/arm_l", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(-150 * Math.Min(1, t * 2), 0, -15)))
            .Procedural("body/arm_r", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(-150 * Math.Min(1, t * 2), 0, 15))));
        c.AddState("diebackwards", new AnimationClip("diebackwards", 0.9f, loop: false)
            .Procedural("body", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(-90 * EaseOutBounce(t), 0, 0)))
            .Procedural("body/arm_l", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(-60 * Math.Min(1, t * 2), 0, -70)))
            .Procedural("body/arm_r", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(-60 * Math.Min(1, t * 2), 0, 70))));

        // Layer 1: the guard a figure "with a weapon" stands in; its reactions play on this layer.
        var guard = c.AddLayer("guard");
        var raised = c.AddState("guard", new AnimationClip("guard", 1f)
            .Procedural("body/arm_l", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(-80, 20, -10)))
            .Procedural("body/arm_r", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(-80, -20, 10))), layer: guard.Index);
        foreach (var name in new[] { "hitforward", "hitbackwards" })
            c.AddState(name, new AnimationClip(name + " guarded", 0.4f, loop: false)
                .Procedural("body/arm_l", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(-80 + 40 * MathF.Sin(t * MathF.PI), 20, -10))), layer: guard.Index)
                .AddTransition(raised).WithExitTime(1f).WithDuration(0.1f);
        return c;
    }
}
