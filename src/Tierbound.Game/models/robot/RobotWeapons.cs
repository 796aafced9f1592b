using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.models.robot;

/// <summary>
/// The two weapons a robot holds in its right hand: a short blaster (weapon A) and a long twin-barrel
/// rifle (weapon B). They are built along the hand's −Y (down the arm), so they point forward
/// when the arm is raised to aim. Each carries a <see cref="TRweapon"/> that fires from its muzzle.
/// </summary>
internal static class RobotWeapons
{
    private static Material Body(SceneObject o) => SceneMaterials.Of(o.Runtime).Solid(RobotLooks.Gun);
    private static Material Trim(SceneObject o) => SceneMaterials.Of(o.Runtime).Solid(RobotLooks.GunTrim);
    private static Material Glow(SceneObject o) => SceneMaterials.Of(o.Runtime).Solid(RobotLooks.Beam, 0.6f);

    public static TRweapon Blaster(SceneObject weapon, SceneObject robot)
    {
        var hand = weapon.CreateChild("hand_r");
        SceneKit.Part(hand, "piece", Mesh.Box(0.12f, 0.16f, 0.2f), Body(hand), new Vector3(0, -0.06f, 0.04f));
        SceneKit.Part(hand, "piece", Mesh.Box(0.08f, 0.12f, 0.08f), Body(hand), new Vector3(0, 0.02f, -0.06f));
        SceneKit.Part(hand, "piece", Mesh.Cylinder(0.1f, 0.28f, 12), Trim(hand), new Vector3(0, -0.26f, 0.06f));
        SceneKit.Part(hand, "piece", Mesh.Torus(0.12f, 0.03f, 12), Glow(hand), new Vector3(0, -0.38f, 0.06f));
        return Laser(weapon, hand, robot, new Vector3(0, -0.44f, 0.06f));
    }

    public static TRweapon Rifle(SceneObject weapon, SceneObject robot)
    {
        var hand = weapon.CreateChild("hand_r");
        SceneKit.Part(hand, "piece", Mesh.Box(0.14f, 0.56f, 0.2f), Body(hand), new Vector3(0, -0.16f, 0.06f));
        SceneKit.Part(hand, "piece", Mesh.Box(0.1f, 0.22f, 0.12f), Body(hand), new Vector3(0, 0.18f, 0.02f));
        SceneKit.Part(hand, "piece", Mesh.Box(0.16f, 0.2f, 0.06f), Trim(hand), new Vector3(0, -0.1f, 0.18f));
        SceneKit.Part(hand, "piece", Mesh.Cylinder(0.07f, 0.36f, 10), Body(hand), new Vector3(-0.035f, -0.6f, 0.08f));
        SceneKit.Part(hand, "piece", Mesh.Cylinder(0.07f, 0.36f, 10), Body(hand), new Vector3(0.035f, -0.6f, 0.08f));
        SceneKit.Part(hand, "piece", Mesh.Box(0.04f, 0.24f, 0.04f), Glow(hand), new Vector3(0, -0.12f, -0.06f));
        SceneKit.Part(hand, "piece", Mesh.Cylinder(0.06f, 0.18f, 10), Trim(hand), new Vector3(0, -0.06f, 0.22f));
        return Laser(weapon, hand, robot, new Vector3(0, -0.8f, 0.08f));
    }

    private static TRweapon Laser(SceneObject weapon, SceneObject hand, SceneObject robot, Vector3 muzzle)
    {
        var firespot = hand.CreateChild("firespot");
        firespot.Transform.LocalPosition = muzzle;
        var laser = weapon.AddComponent<TRweapon>();
        laser.player = robot;
        laser.firespot = firespot;
        laser.effects = LaserEffects.MuzzleGlow(firespot);
        laser.laser = LaserEffects.Beam;
        laser.altlaser = LaserEffects.ThickBeam;
        laser.sparks = LaserEffects.Sparks;
        return laser;
    }

}
