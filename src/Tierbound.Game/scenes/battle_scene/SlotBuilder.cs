using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.scenes.battle_scene;

/// <summary>
/// One board slot: highlight and ray-cast shape on the slot itself, the anchor, both bursts, and the
/// empty carriers of its monster and warrior models, which the slot fills as tiers are first shown.
/// </summary>
internal static class SlotBuilder
{
    /// <summary>Height of the slot's ray-cast box: low, so a press on a standing unit still lands on its slot.</summary>
    private const float ShapeHeight = 0.4f;

    /// <summary>The ring that marks a slot holding a unit equal to the one being dragged.</summary>
    public const string MergeHintName = "merge_hint";

    public static Cadre Build(SceneObject board, int index, Material highlight, Material mergeHint)
    {
        var slot = board.CreateChild("cadre_" + index);
        slot.Layer = BattleLayout.BoardSlotLayer;
        slot.Transform.Position = BattleLayout.SlotPosition(index);

        // The highlight is the slot's own renderer; it stands a little above the tiles so its framed top shows.
        var glow = slot.AddComponent<Renderer>().Set(Mesh.Box(BattleLayout.Spacing * 0.94f, 0.14f, BattleLayout.Spacing * 0.94f), highlight);
        glow.CastShadows = false;
        glow.enabled = false;
        var hint = slot.CreateChild(MergeHintName);
        hint.Transform.LocalPosition = new Vector3(0, WorldBuilder.TileTop + 0.03f, 0);
        var ring = hint.AddComponent<Renderer>().Set(Mesh.Torus(BattleLayout.Spacing * 0.86f, 0.16f, 20), mergeHint);
        ring.CastShadows = false;
        hint.SetActive(false);
        var shape = slot.AddComponent<BoxCollider>();
        shape.Size = new Vector3(BattleLayout.Spacing, ShapeHeight, BattleLayout.Spacing);
        shape.Center = new Vector3(0, ShapeHeight / 2, 0);

        var cadre = slot.AddComponent<Cadre>();
        cadre.pos = slot.CreateChild("pos").Transform;
        cadre.dinosaur_parent = slot.CreateChild("dinosaur_parent");
        cadre.warriors_parent = slot.CreateChild("warriors_parent");
        cadre.effect_one = FxBuilder.PlaceDust(slot);
        cadre.effect_two = FxBuilder.MergeSpark(slot);
        return cadre;
    }
}
