using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.board;

// Pointer input: a press picks the unit of a slot, holding drags it and designates the drop slot,
// the release puts it back, moves it or merges it.
public sealed partial class GameController
{
    /// <summary>Height at which a dragged model slides over the ground.</summary>
    public const float DragHeight = 0.5f;

    /// <summary>
    /// type_move holds one of these two texts; MovingKind and MergeHintGlow.Equal match on them and
    /// treat any other text as no kind.
    /// </summary>
    public const string MonsterKind = "monster";
    public const string WarriorKind = "warrior";

    public void active_move()
    {
        // A press on a HUD control belongs to the control, not to the slot behind it.
        if (Runtime.Ui.Hovered is not null) return;
        if (SlotUnderPointer() is { } slot) Pick(slot);
    }

    /// <summary>Picks up the slot's unit, as a press on it does (the board cursor picks through here too).</summary>
    internal void Pick(Cadre slot)
    {
        if (slot.HeldKind is not { } kind) return;

        can_move = true;
        type_move = kind == UnitKind.Monster ? MonsterKind : WarriorKind;
        clicked_object = slot.Object;
        character = slot.Carrier(kind).Transform;
        if (kind == UnitKind.Monster)
        {
            Ref_cadre = slot;
            slot.active_monster!.animate_monster("fly");
        }
        slot.active = true;
    }

    public void select_cadre()
    {
        if (!can_move) return;
        if (SlotUnderPointer() is { } slot) Designate(slot);
    }

    /// <summary>Makes the slot the drop slot and lights it, if the held unit may go there.</summary>
    internal void Designate(Cadre slot)
    {
        if (!can_move) return;
        var source = clicked_object!.GetComponent<Cadre>()!;
        // A drop that would be refused (two top-tier units) is never designated.
        bool eligible = (!slot.has_din && !slot.has_warrior)
                        || slot == source
                        || (MovingKind is { } kind && slot.Holds(kind) && slot.Tier(kind) == source.Tier(kind)
                            && source.Tier(kind) < UnitTiers.MaxTier(kind));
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
        // When the ray misses the ground, the model stays at its last position.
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
            // Tiers and holdings are untouched during a drag, so sending both carriers home undoes
            // it whichever kind was held.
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

    /// <summary>Drops the held unit on the designated slot (the board cursor's drop); one stored action.</summary>
    internal void DropOnDesignated() => Prefs.Transaction(() => Drop(pointer: false));

    private void Drop() => Drop(pointer: true);

    private void Drop(bool pointer)
    {
        if (pointer) DropOnBin();
        if (current_object is null)
        {
            can_move = false;
            return;
        }
        var target = current_object.GetComponent<Cadre>()!;
        var source = clicked_object!.GetComponent<Cadre>()!;
        target.hide_color_cadre();
        if (MovingKind is { } kind) DropUnit(kind, source, target);

        target.active = false;
        character = null;
        current_object = null;
        clicked_object = null;
        previous_object = null;
        can_move = false;
    }

    /// <summary>The kind of the unit being dragged, from <see cref="type_move"/>; null before any drag.</summary>
    private UnitKind? MovingKind => type_move switch
    {
        MonsterKind => UnitKind.Monster,
        WarriorKind => UnitKind.Warrior,
        _ => null,
    };

    private void DropUnit(UnitKind kind, Cadre source, Cadre target)
    {
        var carrier = source.Carrier(kind).Transform;
        // Tested first because a slot always matches its own kind and tier and would otherwise
        // merge with itself.
        if (target == source)
        {
            carrier.Position = source.pos.Position;
        }
        else if (target.Holds(kind) && target.Tier(kind) == source.Tier(kind))
        {
            if (source.Tier(kind) >= UnitTiers.MaxTier(kind)) RefuseTopMerge(carrier.Object, source);
            else MergeUnits(kind, source, target);
        }
        else if (target.IsEmpty)
        {
            MoveUnit(kind, source, target);
        }
        else
        {
            // Another tier (the designation never allows it): the unit goes home.
            carrier.Position = source.pos.Position;
        }
    }

    /// <summary>Two top-tier units would merge into nothing better; keep both rather than destroy one.</summary>
    private void RefuseTopMerge(SceneObject dragged, Cadre source)
    {
        Log.Info("end upgrate");
        dragged.Transform.Position = source.pos.Position;
    }

    /// <summary>
    /// Also called by MergeAll for each pair, where the save at the end is held back until the last
    /// merge.
    /// </summary>
    private void MergeUnits(UnitKind kind, Cadre source, Cadre target)
    {
        UiManager.instance._vibrate(strongMoment: true);
        int tier = target.Tier(kind);
        target.effect_two.Play();
        source.SetHolds(kind, false);
        // Both units leave the army before the upgrade and only the target's rejoins after it, so
        // two fighters become one.
        LeaveArmy(source.Unit(kind)!);
        LeaveArmy(target.Unit(kind)!);
        source.Carrier(kind).Transform.Position = source.pos.Position;
        source.HideAll(kind);
        target.Upgrade(kind, tier);
        get_to_list_empty_cadres(source);
        JoinArmy(target.Unit(kind)!);
        source.SetTier(kind, 0);
        save_details_cadres();
    }

    private void MoveUnit(UnitKind kind, Cadre source, Cadre target)
    {
        source.SetHolds(kind, false);
        target.SetHolds(kind, true);
        source.Carrier(kind).Transform.Position = source.pos.Position;
        // Read before the source tier is set to 0 below.
        int tier = source.Tier(kind);
        target.SetTier(kind, tier);
        source.HideAll(kind);
        target.ShowTier(kind, tier);
        // The source joins the end of the list and the target leaves it: with A and B empty,
        // moving from C to A leaves B, C.
        get_to_list_empty_cadres(source);
        delete_from_list_cadres(target);
        var (from, to) = (source.Unit(kind)!, target.Unit(kind)!);
        if (kind == UnitKind.Monster) players_scripts.change_monster((Monster)from, (Monster)to);
        else players_scripts.change_warrior((Warrior)from, (Warrior)to);
        source.SetTier(kind, 0);
        save_details_cadres();
    }

    private void LeaveArmy(BattleUnit unit)
    {
        // Any unit that is not a Monster must be a Warrior, or the cast throws.
        if (unit is Monster m) players_scripts.remove_from_list_monster(m);
        else players_scripts.remove_from_list_warrior((Warrior)unit);
    }

    private void JoinArmy(BattleUnit unit)
    {
        if (unit is Monster m) players_scripts.add_to_list_active_monster(m);
        else players_scripts.add_to_list_active_warrior((Warrior)unit);
    }

    private Cadre? SlotUnderPointer()
    {
        if (!Physics.Raycast(cam.ScreenPointToRay(Input.PointerPosition), out var hit, float.PositiveInfinity, cadre_layer)) return null;
        // The collider may sit on the slot or on a child of it; with no Cadre on either path the
        // result is null, as for a miss.
        return hit.Collider.GetComponent<Cadre>() ?? hit.Collider.Object.GetComponentInParent<Cadre>();
    }
}
