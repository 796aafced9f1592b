using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.models.robot;

/// <summary>
/// Builds a complete toy robot: an unseen skeleton ("rig") for the animator, and under the root
/// every variant of every slot as the paths ROOT/HEAD_A … ROOT/LEGS_W and ROOT/FACE_A … find them,
/// two wing designs per body (ROOT/WINGA_A …, ROOT/WINGB_A …), and the weapons ROOT/WEAPON_A and
/// ROOT/WEAPON_B. Each variant object carries the material list its menu table names (texture slot,
/// base slot); its pieces draw from that list. The root's animator has no controller yet: the scene
/// that uses the robot gives it the one its behaviours speak to.
/// </summary>
public static class RobotBuilder
{
    public const string Head = "HEAD", Body = "BODY", Arms = "ARMS", Legs = "LEGS", Face = "FACE", WingA = "WINGA", WingB = "WINGB";

    /// <summary>Every slot whose variants are children of the root, in the order head, body, arms, legs, face, wings.</summary>
    public static readonly IReadOnlyList<string> Slots = [Head, Body, Arms, Legs, Face, WingA, WingB];

    /// <summary>Bone paths under the robot's root, for animation tracks.</summary>
    public const string Pelvis = "rig/pelvis", Torso = Pelvis + "/torso", Neck = Torso + "/head",
        ArmL = Torso + "/arm_l", ArmR = Torso + "/arm_r", HandR = ArmR + "/hand_r", LegL = Pelvis + "/leg_l", LegR = Pelvis + "/leg_r";

    public static readonly Vector3 PelvisAt = new(0, 0.95f, 0);

    public static RobotModel Build(Runtime rt, string rootName, Vector3 position = default, float facing = 0f)
    {
        var root = rt.Create(rootName);
        root.Transform.Position = position;
        root.Transform.LocalEulerAngles = new Vector3(0, facing, 0);
        var rig = root.AddComponent<RobotRig>();
        var bones = Skeleton(root, rig);
        var textures = RobotLooks.Textures();

        var heads = Slot(root, rig, Head, RobotMaterialTables.Head(), textures, true, (v, k) =>
        {
            k.Pivot = Pivot(k, "head", bones[Neck], rig);
            RobotHeads.Build(v, k);
        });
        var bodies = Slot(root, rig, Body, RobotMaterialTables.Body(), textures, true, (v, k) =>
        {
            k.Pivot = Pivot(k, "torso", bones[Torso], rig);
            RobotBodies.Build(v, k);
        });
        var arms = Slot(root, rig, Arms, RobotMaterialTables.Arms(), textures, true, (v, k) =>
        {
            k.Pivot = Pivot(k, "arm_l", bones[ArmL], rig);
            RobotLimbs.Arm(v, k, -1);
            k.Pivot = Pivot(k, "arm_r", bones[ArmR], rig);
            RobotLimbs.Arm(v, k, 1);
        });
        var legs = Slot(root, rig, Legs, RobotMaterialTables.Legs(), textures, true, (v, k) =>
        {
            k.Pivot = Pivot(k, "pelvis", bones[Pelvis], rig);
            RobotLimbs.Hips(v, k);
            k.Pivot = Pivot(k, "leg_l", bones[LegL], rig);
            RobotLimbs.Leg(v, k, -1);
            k.Pivot = Pivot(k, "leg_r", bones[LegR], rig);
            RobotLimbs.Leg(v, k, 1);
        });
        var faces = Slot(root, rig, Face, RobotMaterialTables.Face(), textures, false, (v, k) =>
        {
            k.Pivot = Pivot(k, "head", bones[Neck], rig);
            RobotHeads.Face(v, k);
        });
        var wingTable = Enumerable.Range(0, RobotLooks.VariantCount).Select(v => new[] { 0, v, 0 }).ToArray();
        var wingsA = Slot(root, rig, WingA, wingTable, textures, false, (v, k) =>
        {
            k.Pivot = Pivot(k, "torso", bones[Torso], rig);
            RobotBodies.WingA(v, k);
        });
        var wingsB = Slot(root, rig, WingB, wingTable, textures, false, (v, k) =>
        {
            k.Pivot = Pivot(k, "torso", bones[Torso], rig);
            RobotBodies.WingB(v, k);
        });

        var weaponA = root.CreateChild("WEAPON_A");
        var laserA = RobotWeapons.Blaster(weaponA, root);
        rig.Follow(weaponA.Find("hand_r")!.Transform, bones[HandR]);
        var weaponB = root.CreateChild("WEAPON_B");
        var laserB = RobotWeapons.Rifle(weaponB, root);
        rig.Follow(weaponB.Find("hand_r")!.Transform, bones[HandR]);

        rig.Pose();
        return new RobotModel
        {
            Root = root,
            Animator = root.AddComponent<Animator>(),
            Rig = rig,
            Heads = heads,
            Bodies = bodies,
            Arms = arms,
            Legs = legs,
            Faces = faces,
            WingsA = wingsA,
            WingsB = wingsB,
            WeaponA = weaponA,
            WeaponB = weaponB,
            LaserA = laserA,
            LaserB = laserB,
            Textures = textures,
        };
    }

    private static Dictionary<string, Transform> Skeleton(SceneObject root, RobotRig rig)
    {
        var bones = new Dictionary<string, Transform>();
        var r = root.CreateChild("rig");
        rig.rig = r.Transform;
        Bone(r, "pelvis", PelvisAt, Pelvis);
        Bone(bones[Pelvis].Object, "torso", new Vector3(0, 0.08f, 0), Torso);
        Bone(bones[Torso].Object, "head", new Vector3(0, 0.72f, 0), Neck);
        Bone(bones[Torso].Object, "arm_l", new Vector3(-0.47f, 0.6f, 0), ArmL);
        Bone(bones[Torso].Object, "arm_r", new Vector3(0.47f, 0.6f, 0), ArmR);
        Bone(bones[ArmR].Object, "hand_r", new Vector3(0, -RobotLimbs.ArmLength, 0), HandR);
        Bone(bones[Pelvis].Object, "leg_l", new Vector3(-0.2f, -0.02f, 0), LegL);
        Bone(bones[Pelvis].Object, "leg_r", new Vector3(0.2f, -0.02f, 0), LegR);
        return bones;

        void Bone(SceneObject parent, string name, Vector3 at, string path)
        {
            var bone = parent.CreateChild(name);
            bone.Transform.LocalPosition = at;
            bones[path] = bone.Transform;
        }
    }

    /// <summary>Builds the six variants of a slot, each with a material list laid out as its table row says.</summary>
    private static SceneObject[] Slot(SceneObject root, RobotRig rig, string slot, int[][] table, Material[] textures, bool hasBase,
        Action<int, RobotPartKit> build)
    {
        var variants = new SceneObject[RobotLooks.VariantCount];
        for (int v = 0; v < RobotLooks.VariantCount; v++)
        {
            var obj = root.CreateChild($"{slot}_{RobotLooks.Letters[v]}");
            var owner = obj.AddComponent<Renderer>();
            int texture = table[v][0], baseSlot = table[v][2];
            var list = Enumerable.Repeat(RobotPartKit.Filler(root.Runtime), Math.Max(texture, baseSlot) + 1).ToList();
            if (hasBase) list[baseSlot] = textures[RobotLooks.StartBase];
            list[texture] = textures[table[v][1]];
            owner.materials = list;
            build(v, new RobotPartKit(owner, obj, texture, baseSlot));
            variants[v] = obj;
        }
        return variants;
    }

    private static SceneObject Pivot(RobotPartKit k, string name, Transform bone, RobotRig rig)
    {
        var pivot = k.Owner.Object.CreateChild(name);
        rig.Follow(pivot.Transform, bone);
        return pivot;
    }
}
