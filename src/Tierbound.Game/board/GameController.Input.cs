using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game;

// Pointer input: a press picks the unit of a slot, holding drags it and designates the drop slot,
// the release puts it back, moves it or merges it.
public sealed partial class GameController
{
    /// <summary>Height at which a dragged model slides over the ground.</summary>
    public const float DragHeight = 0.5f;

    public const string MonsterKind = "monster";
    public const string WarriorKind = "warrior";

    public void active_move()
    {
        // A press on a HUD control belongs to the control, not to the slot behind it.
        if (Runtime.Ui.Hovered is not null) return;
        var slot = SlotUnderPointer();
        if (slot is null) return;
        if (slot.has_din)
        {
            can_move = true;
            type_move = MonsterKind;
            clicked_object = slot.Object;
            Ref_cadre = slot;
            character = slot.dinosaur_parent.Transform;
            slot.active_monster!.animate_monster("fly");
        }
        else if (slot.has_warrior)
        {
            can_move = true;
            type_move = WarriorKind;
            clicked_object = slot.Object;
            character = slot.warriors_parent.Transform;
        }
        else
        {
            return;
        }
        slot.active = true;
    }

    public void select_cadre()
    {
        if (!can_move) return;
        var slot = SlotUnderPointer();
        if (slot is null) return;
        var source = clicked_object!.GetComponent<Cadre>()!;
        // A drop that would be refused (two top-tier units) is never designated.
        bool eligible = (!slot.has_din && !slot.has_warrior)
                        || slot == source
                        || (type_move == MonsterKind && slot.has_din && slot.monster_type == source.monster_type
                            && (int)source.monster_type < UnitTiers.MonsterTiers)
                        || (type_move == WarriorKind && slot.has_warrior && slot.warrior_type == source.warrior_type
                            && (int)source.warrior_type < UnitTiers.WarriorTiers);
        if (!eligible) return;

        current_object = slot.Object;
        slot.color_cadre();
        if (previous_object is null)
        {
            previous_object = current_object;
        }
        else if (current_object != previous_object)
        {
            UiManager.instance._vibrate();
            slot.active = true;
            var previous = previous_object.GetComponent<Cadre>()!;
            previous.active = false;
            previous.hide_color_cadre();
            previous_object = current_object;
        }
    }

    public void move_object()
    {
        if (!can_move) return;
        if (!Physics.Raycast(cam.ScreenPointToRay(Input.PointerPosition), out var hit, float.PositiveInfinity, ground_layer)) return;
        current_position_ray = new Vector3(hit.Point.X, DragHeight, hit.Point.Z);
        character!.Position = current_position_ray;
    }

    /// <summary>Ends a drag without a drop: the held unit goes back to its slot and no slot stays designated.</summary>
    public void CancelDrag()
    {
        if (!can_move) return;
        if (current_object?.GetComponent<Cadre>() is { } designated)
        {
            designated.hide_color_cadre();
            designated.active = false;
        }
        if (clicked_object?.GetComponent<Cadre>() is { } source)
        {
            source.active = false;
            source.dinosaur_parent.Transform.Position = source.pos.Position;
            source.warriors_parent.Transform.Position = source.pos.Position;
        }
        character = null;
        current_object = null;
        clicked_object = null;
        previous_object = null;
        can_move = false;
    }

    private void Drop()
    {
        DropOnBin();
        if (current_object is null)
        {
            can_move = false;
            return;
        }
        var target = current_object.GetComponent<Cadre>()!;
        var source = clicked_object!.GetComponent<Cadre>()!;
        target.hide_color_cadre();
        if (type_move == MonsterKind) DropMonster(source, target);
        else if (type_move == WarriorKind) DropWarrior(source, target);

        target.active = false;
        character = null;
        current_object = null;
        clicked_object = null;
        previous_object = null;
        can_move = false;
    }

    private void DropMonster(Cadre source, Cadre target)
    {
        if (target == source)
        {
            source.dinosaur_parent.Transform.Position = source.pos.Position;
        }
        else if (target.has_din && target.monster_type == source.monster_type)
        {
            if ((int)source.monster_type >= UnitTiers.MonsterTiers) RefuseTopMerge(source.dinosaur_parent, source);
            else MergeMonsters(source, target);
        }
        else if (target.IsEmpty)
        {
            MoveMonster(source, target);
        }
        else
        {
            // Another tier (the designation never allows it): the unit goes home.
            source.dinosaur_parent.Transform.Position = source.pos.Position;
        }
    }

    private void DropWarrior(Cadre source, Cadre target)
    {
        if (target == source)
        {
            source.warriors_parent.Transform.Position = source.pos.Position;
        }
        else if (target.has_warrior && target.warrior_type == source.warrior_type)
        {
            if ((int)source.warrior_type >= UnitTiers.WarriorTiers) RefuseTopMerge(source.warriors_parent, source);
            else MergeWarriors(source, target);
        }
        else if (target.IsEmpty)
        {
            MoveWarrior(source, target);
        }
        else
        {
            source.warriors_parent.Transform.Position = source.pos.Position;
        }
    }

    /// <summary>Two top-tier units would merge into nothing better; keep both rather than destroy one.</summary>
    private void RefuseTopMerge(SceneObject dragged, Cadre source)
    {
        Log.Info("end upgrate");
        dragged.Transform.Position = source.pos.Position;
    }

    private void MergeMonsters(Cadre source, Cadre target)
    {
        UiManager.instance._vibrate(strongMoment: true);
        var tier = target.monster_type;
        target.effect_two.Play();
        source.has_din = false;
        players_scripts.remove_from_list_monster(source.active_monster!);
        players_scripts.remove_from_list_monster(target.active_monster!);
        source.dinosaur_parent.Transform.Position = source.pos.Position;
        source.hide_all_monster();
        target.upgrate_level_and_active__monster(tier);
        get_to_list_empty_cadres(source);
        players_scripts.add_to_list_active_monster(target.active_monster!);
        source.monster_type = monster_type_enum.none;
        save_details_cadres();
    }

    private void MergeWarriors(Cadre source, Cadre target)
    {
        UiManager.instance._vibrate(strongMoment: true);
        var tier = target.warrior_type;
        target.effect_two.Play();
        source.has_warrior = false;
        players_scripts.remove_from_list_warrior(source.active_warrior!);
        players_scripts.remove_from_list_warrior(target.active_warrior!);
        source.warriors_parent.Transform.Position = source.pos.Position;
        source.hide_all_warriors();
        target.upgrate_level_and_active__warrior(tier);
        get_to_list_empty_cadres(source);
        players_scripts.add_to_list_active_warrior(target.active_warrior!);
        source.warrior_type = warrior_type_enum.none;
        save_details_cadres();
    }

    private void MoveMonster(Cadre source, Cadre target)
    {
        source.has_din = false;
        target.has_din = true;
        source.dinosaur_parent.Transform.Position = source.pos.Position;
        target.monster_type = source.monster_type;
        source.hide_all_monster();
        target.active_by_type_monster(source.monster_type);
        get_to_list_empty_cadres(source);
        delete_from_list_cadres(target);
        players_scripts.change_monster(source.active_monster!, target.active_monster!);
        source.monster_type = monster_type_enum.none;
        save_details_cadres();
    }

    private void MoveWarrior(Cadre source, Cadre target)
    {
        source.has_warrior = false;
        target.has_warrior = true;
        source.warriors_parent.Transform.Position = source.pos.Position;
        target.warrior_type = source.warrior_type;
        source.hide_all_warriors();
        target.active_by_type_warrior(source.warrior_type);
        get_to_list_empty_cadres(source);
        delete_from_list_cadres(target);
        players_scripts.change_warrior(source.active_warrior!, target.active_warrior!);
        source.warrior_type = warrior_type_enum.none;
        save_details_cadres();
    }

    private Cadre? SlotUnderPointer()
    {
        if (!Physics.Raycast(cam.ScreenPointToRay(Input.PointerPosition), out var hit, float.PositiveInfinity, cadre_layer)) return null;
        return hit.Collider.GetComponent<Cadre>() ?? hit.Collider.Object.GetComponentInParent<Cadre>();
    }
}
