using Tierbound.Engine;

namespace Tierbound.Game.models.robot;

/// <summary>
/// A built toy robot: its root (named as the scene asks, "ToonRobot" or "PLAYER"), the six variants
/// of every part slot by index 0 to 5 (letters A, B, H, L, S, W), the faces (face N belongs to head
/// N), two wing designs per body, the two weapons, the eight texture materials and the animator the
/// scene gives a controller. Everything starts shown; the behaviour that owns the robot hides what
/// it does not show.
/// </summary>
public sealed class RobotModel
{
    public required SceneObject Root { get; init; }
    public required Animator Animator { get; init; }
    public required RobotRig Rig { get; init; }
    public required SceneObject[] Heads { get; init; }
    public required SceneObject[] Bodies { get; init; }
    public required SceneObject[] Arms { get; init; }
    public required SceneObject[] Legs { get; init; }
    public required SceneObject[] Faces { get; init; }
    public required SceneObject[] WingsA { get; init; }
    public required SceneObject[] WingsB { get; init; }
    public required SceneObject WeaponA { get; init; }
    public required SceneObject WeaponB { get; init; }
    public required TRweapon LaserA { get; init; }
    public required TRweapon LaserB { get; init; }
    public required Material[] Textures { get; init; }

    /// <summary>The object paths of one slot's variants ("ToonRobot/HEAD_A" …), as behaviours look them up.</summary>
    public static string[] Paths(string root, string slot) => RobotLooks.Letters.Select(l => $"{root}/{slot}_{l}").ToArray();

    /// <summary>Shows exactly one variant per slot (and the face when asked), hiding all others, wings and weapons.</summary>
    public void ShowOnly(int head, int body, int arms, int legs, bool face)
    {
        for (int v = 0; v < RobotLooks.VariantCount; v++)
        {
            Heads[v].SetActive(v == head);
            Bodies[v].SetActive(v == body);
            Arms[v].SetActive(v == arms);
            Legs[v].SetActive(v == legs);
            Faces[v].SetActive(face && v == head);
            WingsA[v].SetActive(false);
            WingsB[v].SetActive(false);
        }
        WeaponA.SetActive(false);
        WeaponB.SetActive(false);
    }

    /// <summary>Sets the skeleton to a pose at once and moves the shown parts there (for pictures and set dressing; animators pose it each frame).</summary>
    public void Apply(RobotPose pose)
    {
        var root = Root;
        Bone(RobotBuilder.Pelvis).LocalPosition = RobotBuilder.PelvisAt + pose.Lift;
        Bone(RobotBuilder.Pelvis).LocalEulerAngles = pose.Pelvis;
        Bone(RobotBuilder.Torso).LocalEulerAngles = pose.Torso;
        Bone(RobotBuilder.Neck).LocalEulerAngles = pose.Head;
        Bone(RobotBuilder.ArmL).LocalEulerAngles = pose.ArmL;
        Bone(RobotBuilder.ArmR).LocalEulerAngles = pose.ArmR;
        Bone(RobotBuilder.LegL).LocalEulerAngles = pose.LegL;
        Bone(RobotBuilder.LegR).LocalEulerAngles = pose.LegR;
        Rig.Pose();

        Transform Bone(string path) => root.Find(path)!.Transform;
    }

    /// <summary>Puts texture <paramref name="texture"/> on every part of one complete set, the base (not on faces) on <paramref name="baseTexture"/>.</summary>
    public void Paint(int texture, int baseTexture)
    {
        Paint(Heads, RobotMaterialTables.Head(), texture, baseTexture);
        Paint(Bodies, RobotMaterialTables.Body(), texture, baseTexture);
        Paint(Arms, RobotMaterialTables.Arms(), texture, baseTexture);
        Paint(Legs, RobotMaterialTables.Legs(), texture, baseTexture);
        Paint(Faces, RobotMaterialTables.Face(), texture, -1);
    }

    private void Paint(SceneObject[] variants, int[][] table, int texture, int baseTexture)
    {
        for (int v = 0; v < RobotLooks.VariantCount; v++)
        {
            var list = variants[v].GetComponent<Renderer>()!.materials;
            list[table[v][0]] = Textures[texture];
            if (baseTexture >= 0) list[table[v][2]] = Textures[baseTexture];
        }
    }
}
