using Tierbound.Engine;

namespace Tierbound.Game.board;

// The board's two tools for a crowded board: the bin takes a dragged unit off the board, and
// merge-all merges every equal pair through the very merge a drag makes.
public sealed partial class GameController
{
    /// <summary>The bin a dragged unit can be dropped on; none in a scene without one.</summary>
    public BoardBin? bin;

    private bool _holdingStore;
    private bool _storeHeld;

    /// <summary>
    /// Merges every equal pair on the board as the board stands now: same kind and tier, below the
    /// top tier, the later slot in board order onto the earlier, each unit in one merge at most.
    /// The board is stored once, after the last merge.
    /// </summary>
    public void MergeAll()
    {
        if (!game_run || can_move) return;
        var pairs = EqualPairs();
        if (pairs.Count == 0) return;
        _storeHeld = false;
        _holdingStore = true;
        try
        {
            foreach (var (target, source) in pairs)
            {
                MergeUnits(target.has_din ? UnitKind.Monster : UnitKind.Warrior, source, target);
            }
        }
        finally
        {
            _holdingStore = false;
        }
        if (_storeHeld) save_details_cadres();
        Log.Info("merge all " + pairs.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Whether merge-all has anything to merge; asked every frame, so it makes no garbage.</summary>
    public bool HasEqualPair()
    {
        for (int i = 0; i < list_cadres.Count; i++)
        {
            var a = list_cadres[i];
            for (int j = i + 1; j < list_cadres.Count; j++)
            {
                var b = list_cadres[j];
                if (a.has_din && b.has_din && a.monster_type == b.monster_type && (int)a.monster_type < UnitTiers.MonsterTiers) return true;
                if (a.has_warrior && b.has_warrior && a.warrior_type == b.warrior_type && (int)a.warrior_type < UnitTiers.WarriorTiers) return true;
            }
        }
        return false;
    }

    /// <summary>The merges merge-all would make now: (receiving slot, giving slot) in board order.</summary>
    public List<(Cadre target, Cadre source)> EqualPairs()
    {
        var pairs = new List<(Cadre, Cadre)>();
        var waiting = new Dictionary<(bool monster, int tier), Cadre>();
        foreach (var slot in list_cadres)
        {
            (bool, int) key;
            if (slot.has_din && (int)slot.monster_type < UnitTiers.MonsterTiers) key = (true, (int)slot.monster_type);
            else if (slot.has_warrior && (int)slot.warrior_type < UnitTiers.WarriorTiers) key = (false, (int)slot.warrior_type);
            else continue;
            if (waiting.Remove(key, out var first)) pairs.Add((first, slot));
            else waiting[key] = slot;
        }
        return pairs;
    }

    /// <summary>Takes a slot's unit off the board: its army list, the empty-slot list and the store follow at once.</summary>
    public void RemoveUnit(Cadre slot)
    {
        if (slot.HeldKind is not { } kind) return;
        LeaveArmy(slot.Unit(kind)!);
        slot.HideAll(kind);
        slot.SetHolds(kind, false);
        slot.SetTier(kind, 0);
        get_to_list_empty_cadres(slot);
        save_details_cadres();
    }

    /// <summary>A release over the bin puts the unit back on its own slot and asks the bin to take it.</summary>
    private void DropOnBin()
    {
        if (bin is null || !can_move || clicked_object is null || !bin.IsUnderPointer) return;
        if (current_object is { } designated && designated != clicked_object)
        {
            var slot = designated.GetComponent<Cadre>()!;
            slot.hide_color_cadre();
            slot.active = false;
        }
        current_object = clicked_object;
        bin.ask(clicked_object.GetComponent<Cadre>()!);
    }

    /// <summary>While merge-all runs, stores of the board wait for its end.</summary>
    private bool HoldStore()
    {
        if (!_holdingStore) return false;
        _storeHeld = true;
        return true;
    }
}
