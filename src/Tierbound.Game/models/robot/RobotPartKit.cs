using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.models.robot;

/// <summary>
/// Builds the pieces of one part variant under its pivot. Every piece draws either from the
/// variant's own material list (its texture slot or its base slot, so the menu can re-skin it) or
/// in a fixed trim colour.
/// </summary>
internal sealed class RobotPartKit
{
    public RobotPartKit(Renderer owner, SceneObject pivot, int textureSlot, int baseSlot)
    {
        Owner = owner;
        Pivot = pivot;
        TextureSlot = textureSlot;
        BaseSlot = baseSlot;
    }

    public Renderer Owner { get; }
    public SceneObject Pivot { get; set; }
    public int TextureSlot { get; }
    public int BaseSlot { get; }

    public SceneObject Tex(Mesh mesh, Vector3 at, Vector3? euler = null) => Slot(TextureSlot, mesh, at, euler);
    public SceneObject Base(Mesh mesh, Vector3 at, Vector3? euler = null) => Slot(BaseSlot, mesh, at, euler);
    public SceneObject Trim(Mesh mesh, Vector3 at, Vector3? euler = null) => Fixed(Filler(Owner.Runtime), mesh, at, euler);
    public SceneObject Joint(Mesh mesh, Vector3 at, Vector3? euler = null) => Fixed(SceneMaterials.Of(Owner.Runtime).Solid(RobotLooks.Joint), mesh, at, euler);
    public SceneObject Glass(Mesh mesh, Vector3 at, Vector3? euler = null) => Fixed(SceneMaterials.Of(Owner.Runtime).Solid(RobotLooks.Glass, 0.35f), mesh, at, euler);
    public SceneObject Accent(Mesh mesh, Vector3 at, Vector3? euler = null) => Fixed(SceneMaterials.Of(Owner.Runtime).Solid(RobotLooks.Accent), mesh, at, euler);

    public SceneObject Fixed(Material material, Mesh mesh, Vector3 at, Vector3? euler = null)
    {
        var piece = Piece(mesh, at, euler);
        piece.GetComponent<Renderer>()!.material = material;
        return piece;
    }

    private SceneObject Slot(int slot, Mesh mesh, Vector3 at, Vector3? euler)
    {
        var piece = Piece(mesh, at, euler);
        var r = piece.GetComponent<Renderer>()!;
        r.MaterialOwner = Owner;
        r.MaterialSlot = slot;
        return piece;
    }

    private SceneObject Piece(Mesh mesh, Vector3 at, Vector3? euler)
    {
        var piece = Pivot.CreateChild("piece");
        piece.Transform.LocalPosition = at;
        if (euler is { } e) piece.Transform.LocalEulerAngles = e;
        piece.AddComponent<Renderer>().Mesh = mesh;
        return piece;
    }

    /// <summary>The filler every other slot of a material list holds.</summary>
    public static Material Filler(Runtime rt) => SceneMaterials.Of(rt).Solid(RobotLooks.Trim);
}
