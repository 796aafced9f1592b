using System.Numerics;

namespace Tierbound.Game.models.robot;

/// <summary>
/// The robot's motions as pose functions of normalised time: locomotion, idles, hits, jumps,
/// shooting and the display poses. Kept apart from the controller so every robot scene can reuse them.
/// </summary>
public static class RobotMoves
{
    public static float Wave(float t) => MathF.Sin(t * MathF.Tau);
    public static float Bump(float t) => MathF.Sin(Math.Clamp(t, 0f, 1f) * MathF.PI);
    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Walking, turning and strafing blended by how fast each is asked for (speed ±40, turn ±40,
    /// strafe ±20), leaning when tired, hovering with dangling legs when flying, the head turned
    /// aside when the robot looks away from the camera.
    /// </summary>
    public static RobotPose Locomotion(float t, float speed, float turn, float strafe, float energy, bool fly, bool lookaway)
    {
        float walk = Math.Clamp(MathF.Abs(speed) / 40f, 0f, 1f), side = Math.Clamp(strafe / 20f, -1f, 1f);
        float stride = Math.Max(walk, MathF.Abs(side) * 0.7f), w = Wave(t), w2 = Wave(t * 2);
        float tired = Math.Clamp(1f - energy / 60f, 0f, 1f);
        var p = RobotPose.Rest;
        p.Lift = V(0, 0.045f * stride * MathF.Abs(w) + 0.01f * Wave(t) * (1 - stride) - 0.08f * tired, 0);
        p.Pelvis = V(0, 8 * turn / 40f + 6 * w * walk, -6 * side);
        p.Torso = V(MathF.Sign(speed) * 9 * walk + 2 * w2 * (1 - stride) + 22 * tired, -5 * w * walk, 4 * side);
        p.Head = V(-4 * walk, (lookaway ? 28 : 0) + 10 * turn / 40f, 0);
        p.LegL = V(-32 * walk * w, 0, -14 * side * Math.Max(0, w));
        p.LegR = V(32 * walk * w, 0, 14 * side * Math.Max(0, -w));
        p.ArmL = V(28 * walk * w, 0, -6 - 10 * MathF.Abs(side) - 8 * tired);
        p.ArmR = V(-28 * walk * w, 0, 6 + 10 * MathF.Abs(side) + 8 * tired);
        if (!fly) return p;
        p.Lift = V(0, 0.32f + 0.06f * w, 0);
        p.Torso = V(10 + 8 * walk, 0, 5 * side);
        p.LegL = V(18 + 6 * w, 0, -6);
        p.LegR = V(24 - 6 * w, 0, 6);
        p.ArmL = V(10, 0, -34 + 6 * w);
        p.ArmR = V(10, 0, 34 - 6 * w);
        return p;
    }

    /// <summary>Seven idle variations, 1 to 7: look around, wave, stretch, check the arm, tap a foot, shrug, a little dance.</summary>
    public static RobotPose Idle(int kind, float t)
    {
        var p = RobotPose.Rest;
        float b = Bump(t), w = Wave(t);
        switch (kind)
        {
            case 1: p.Head = V(-6 * b, 60 * w, 0); p.Torso = V(0, 15 * w, 0); break;
            case 2: p.ArmR = V(-20, 0, 150 * b + 20 * Wave(t * 4) * b); p.Head = V(0, -10 * b, 8 * b); break;
            case 3: p.ArmL = V(0, 0, -170 * b); p.ArmR = V(0, 0, 170 * b); p.Torso = V(-12 * b, 0, 0); p.Lift = V(0, 0.05f * b, 0); break;
            case 4: p.ArmL = V(-70 * b, 40 * b, -10); p.Head = V(28 * b, -30 * b, 0); p.Torso = V(8 * b, 0, 0); break;
            case 5: p.LegR = V(-22 * MathF.Max(0, Wave(t * 3)), 0, 0); p.ArmL = V(0, 0, -20); p.ArmR = V(0, 0, 20); break;
            case 6: p.ArmL = V(-30 * b, 0, -60 * b); p.ArmR = V(-30 * b, 0, 60 * b); p.Head = V(0, 0, 14 * w); p.Lift = V(0, 0.04f * b, 0); break;
            default:
                p.Pelvis = V(0, 30 * w, 0); p.Torso = V(0, -20 * w, 10 * Wave(t * 2));
                p.ArmL = V(-90 * b, 0, -40 + 30 * Wave(t * 2)); p.ArmR = V(-90 * b, 0, 40 + 30 * Wave(t * 2));
                p.Lift = V(0, 0.06f * MathF.Abs(Wave(t * 2)), 0);
                break;
        }
        return p;
    }

    /// <summary>Knocked from the front (backwards) or from behind (forwards); <paramref name="fly"/> adds the hover.</summary>
    public static RobotPose Hit(float t, bool forward, bool fly)
    {
        var p = RobotPose.Rest;
        float k = Bump(Math.Min(1, t * 2.2f)) * (1 - t * 0.6f), s = forward ? 1 : -1;
        p.Torso = V(s * 28 * k, 0, 6 * k);
        p.Head = V(s * 20 * k, 0, 0);
        p.ArmL = V(-s * 50 * k, 0, -30 * k);
        p.ArmR = V(-s * 50 * k, 0, 30 * k);
        p.Lift = V(0, fly ? 0.3f : -0.05f * k, -s * 0.12f * k);
        p.LegL = V(-s * 15 * k, 0, 0);
        return p;
    }

    /// <summary>Shaken by a stream of hits: fast jitter all over, arms up to shield.</summary>
    public static RobotPose MultiHit(float t)
    {
        var p = RobotPose.Rest;
        float j = Wave(t * 14), b = Bump(t);
        p.Torso = V(-14 * b + 6 * j, 8 * Wave(t * 9), 5 * j);
        p.Head = V(8 * j, 10 * Wave(t * 11), 0);
        p.ArmL = V(-100 * b, 30 * b, -20);
        p.ArmR = V(-100 * b, -30 * b, 20);
        p.Lift = V(0, -0.06f * b, -0.06f * b);
        return p;
    }

    /// <summary>Electrocuted: stiff, arms thrown out, buzzing on the spot.</summary>
    public static RobotPose Electrocuted(float t)
    {
        var p = RobotPose.Rest;
        float j = Wave(t * 24), b = Bump(Math.Min(1, t * 1.3f));
        p.Torso = V(-10 * b + 4 * j, 0, 4 * Wave(t * 19));
        p.Head = V(-20 * b + 6 * j, 8 * Wave(t * 17), 0);
        p.ArmL = V(-20 * b, 0, -80 * b + 10 * j);
        p.ArmR = V(-20 * b, 0, 80 * b - 10 * j);
        p.LegL = V(0, 0, -10 * b);
        p.LegR = V(0, 0, 10 * b);
        p.Lift = V(0, 0.08f * b + 0.02f * j, 0);
        return p;
    }

    /// <summary>A standing jump, or with <paramref name="run"/> a long leap forward.</summary>
    public static RobotPose Jump(float t, bool run)
    {
        var p = RobotPose.Rest;
        float crouch = Bump(Math.Min(1, t * 4)) * (t < 0.25f ? 1 : 0), air = t < 0.2f ? 0 : Bump((t - 0.2f) / 0.65f);
        p.Lift = V(0, -0.18f * crouch + (run ? 0.9f : 0.7f) * air, (run ? 0.5f : 0) * air);
        p.Torso = V(14 * crouch + (run ? 18 : 0) * air, 0, 0);
        p.LegL = V(-40 * crouch - (run ? 50 : 25) * air, 0, 0);
        p.LegR = V(-40 * crouch + (run ? 30 : -25) * air, 0, 0);
        p.ArmL = V(50 * crouch - 150 * air, 0, -15);
        p.ArmR = V(50 * crouch - 150 * air, 0, 15);
        return p;
    }

    /// <summary>Each complete robot's signature move, chosen by the "robot" parameter.</summary>
    public static RobotPose Special1(float t, int robot)
    {
        var p = RobotPose.Rest;
        float b = Bump(t), w = Wave(t);
        switch (robot)
        {
            case 0: p.Pelvis = V(0, 360 * t, 0); p.LegR = V(-90 * b, 0, 20 * b); p.ArmL = V(0, 0, -80 * b); p.ArmR = V(0, 0, 80 * b); break;
            case 2: p.Lift = V(0, 0.5f * Bump(t * 1.6f) - 0.15f * Bump((t - 0.62f) * 2.6f), 0); p.ArmL = V(-160 * Bump(t * 1.6f), 0, -10); p.ArmR = V(-160 * Bump(t * 1.6f), 0, 10); p.Torso = V(30 * Bump((t - 0.6f) * 2.5f), 0, 0); break;
            case 3: p.Pelvis = V(-360 * Math.Clamp((t - 0.15f) / 0.7f, 0, 1), 0, 0); p.Lift = V(0, 0.9f * b, 0); p.ArmL = V(-160 * b, 0, -20); p.ArmR = V(-160 * b, 0, 20); break;
            case 4: p.Torso = V(50 * b, 0, 0); p.Head = V(20 * b, 0, 0); p.ArmR = V(-60 * b, 0, 40 * b); p.ArmL = V(20 * b, 0, -10); break;
            case 5: p.ArmR = V(-170 + 140 * MathF.Abs(Wave(t * 2)), 0, 10); p.ArmL = V(-170 + 140 * MathF.Abs(Wave(t * 2)), 0, -10); p.Torso = V(20 * MathF.Abs(Wave(t * 2)), 0, 0); break;
            default: p.ArmL = V(-10, 0, -150 - 20 * Wave(t * 3)); p.ArmR = V(-10, 0, 150 + 20 * Wave(t * 3)); p.Lift = V(0, 0.1f * MathF.Abs(w), 0); break;
        }
        return p;
    }

    /// <summary>A victory dance every robot knows, bigger for the heavier ones.</summary>
    public static RobotPose Special2(float t, int robot)
    {
        var p = RobotPose.Rest;
        float k = 1 + 0.1f * (robot % 3), w = Wave(t * 2), w4 = Wave(t * 4);
        p.Pelvis = V(0, 25 * w * k, 0);
        p.Torso = V(0, -15 * w, 10 * w4);
        p.ArmL = V(-90 - 60 * w, 0, -30);
        p.ArmR = V(-90 + 60 * w, 0, 30);
        p.LegL = V(-30 * MathF.Max(0, w4), 0, 0);
        p.LegR = V(-30 * MathF.Max(0, -w4), 0, 0);
        p.Lift = V(0, 0.08f * MathF.Abs(w4), 0);
        return p;
    }

    /// <summary>Holding the blaster out (layer 1), or aiming it with a kick (the single shot of layer 4).</summary>
    public static RobotPose BlasterHold(float t) => RobotPose.Rest with { ArmR = V(-40 + 2 * Wave(t), 0, 10) };

    public static RobotPose BlasterShot(float t) => RobotPose.Rest with { ArmR = V(-80 - 12 * Bump(Math.Min(1, t * 3)) * (t < 0.35f ? 1 : 0), 0, 0) };

    /// <summary>The rifle held in both hands and pointed forward (layer 2), its recoil (shot) and rapid fire (fire).</summary>
    public static RobotPose RifleHold(float t) => RobotPose.Rest with { ArmR = V(-78 + Wave(t), 0, 0), ArmL = V(-72 + Wave(t), 38, -8) };

    public static RobotPose RifleShot(float t)
    {
        float kick = t < 0.3f ? Bump(t / 0.3f) : 0;
        return RobotPose.Rest with { ArmR = V(-80 - 8 * kick, 0, 0), ArmL = V(-74 - 8 * kick, 38, -8) };
    }

    public static RobotPose RifleFire(float t)
    {
        float j = Wave(t * 12);
        return RobotPose.Rest with { ArmR = V(-80 - 2 * j, 0, 0), ArmL = V(-74 - 2 * j, 38, -8) };
    }

    /// <summary>The display motions of decorative robots, by the state names their behaviour plays.</summary>
    public static RobotPose Display(string name, float t)
    {
        float w = Wave(t);
        var p = name switch
        {
            "0flyA" => Locomotion(t, 0, 0, 0, 100, fly: true, lookaway: false),
            "0flyB" => Locomotion(t, 40, 0, 0, 100, fly: true, lookaway: true),
            "0groundA" => Idle(1, t),
            "0groundB" => Idle(3, t),
            "0groundC" => Idle(6, t),
            "0groundD" => Special2(t, 1),
            "1ground" => BlasterHold(t) with { ArmR = V(-90, 0, 0), Torso = V(0, -10, 0), Head = V(0, -10, 0) },
            "2fly" => Locomotion(t, 20, 0, 0, 100, fly: true, lookaway: false) with { ArmR = V(-84, 0, 0), ArmL = V(-78, 38, -8) },
            "2groundA" => RifleHold(t),
            "2groundB" => RifleFire(t) with { Torso = V(-4, 0, 0), LegL = V(-20, 0, 0), LegR = V(10, 0, 0) },
            _ => RifleHold(t) with { Torso = V(0, 20 * w, 0), Head = V(0, 20 * w, 0) },
        };
        return p;
    }

    /// <summary>Twenty-four frozen poses, 0 to 23, each breathing a little.</summary>
    public static RobotPose Frozen(int index, float t)
    {
        float a = index * 37 % 90, b = index * 53 % 120, c = index * 29 % 60, d = index % 4;
        var p = RobotPose.Rest;
        p.ArmL = V(-a, 0, -10 - c);
        p.ArmR = V(-b + 30, 0, 10 + (index * 17 % 80));
        p.Torso = V((index % 5 - 2) * 6 + Wave(t), (index % 7 - 3) * 8, 0);
        p.Head = V((index % 3 - 1) * 12, (index % 6 - 2.5f) * 14, 0);
        p.LegL = V(d == 1 ? -40 : d == 2 ? 20 : 0, 0, d == 3 ? -20 : 0);
        p.LegR = V(d == 2 ? -30 : 0, 0, d == 3 ? 20 : 0);
        p.Pelvis = V(0, (index % 8 - 4) * 10, 0);
        p.Lift = V(0, d == 1 ? -0.06f : 0, 0);
        return p;
    }
}
