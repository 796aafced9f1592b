using System.Numerics;

namespace Tierbound.Engine.Tests.Animation;

/// <summary>A small unit model (root, body, two arms, head, leg) with an animator, as scenes build them.</summary>
internal static class UnitModel
{
    public static readonly Vector3 LegRest = new(0.2f, -0.5f, 0.1f);
    public static readonly Vector3 ArmRest = new(0.4f, 0.3f, 0f);

    public static (SceneObject root, Animator animator) Build(Runtime rt, AnimatorController controller, string name = "Unit")
    {
        rt.BeginBuild();
        var root = rt.Create(name);
        var body = root.CreateChild("Body");
        var arm = body.CreateChild("Arm");
        arm.Transform.LocalPosition = ArmRest;
        body.CreateChild("Head").Transform.LocalPosition = new Vector3(0, 0.8f, 0);
        var leg = root.CreateChild("Leg");
        leg.Transform.LocalPosition = LegRest;
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        rt.EndBuild();
        return (root, animator);
    }

    /// <summary>A clip that holds the arm at one pitch (Euler X, degrees) for its whole length.</summary>
    public static AnimationClip ArmAt(string name, float pitch, float length = 1f, bool loop = true)
    {
        var clip = new AnimationClip(name, length, loop);
        clip.Track("Body/Arm").RotationKey(0f, new Vector3(pitch, 0, 0)).RotationKey(1f, new Vector3(pitch, 0, 0));
        return clip;
    }

    public static float ArmPitch(SceneObject root) => Signed(root.Find("Body/Arm")!.Transform.LocalEulerAngles.X);

    public static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
