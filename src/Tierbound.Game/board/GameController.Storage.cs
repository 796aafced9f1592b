namespace Tierbound.Game.board;

// The board in storage: per slot a monster key and a warrior key; a pair is (0, 0), (t, 0) or (0, t).
public sealed partial class GameController
{
    /// <summary>Rebuilds the slots, the player's army and the empty-slot list from the slot keys.</summary>
    public void load_data_from_saved_cadres()
    {
        var gm = GameManager.instance;
        for (int i = 0; i < list_cadres.Count; i++)
        {
            var slot = list_cadres[i];
            int w = gm.get_save_warrior(i);
            int m = gm.get_save_monster(i);
            if (w == 0 && m == 0)
            {
                slot.warrior_type = warrior_type_enum.none;
                slot.monster_type = monster_type_enum.none;
                list_empty_cadres.Add(slot);
                continue;
            }
            // The monster value wins when both are set.
            var (kind, tier) = Cadre.IsMonsterTier(m) ? (UnitKind.Monster, m) : (UnitKind.Warrior, w);
            if (tier >= 1 && tier <= UnitTiers.MaxTier(kind))
            {
                slot.SetTier(kind, tier);
                slot.SetHolds(kind, true);
                slot.ShowTier(kind, tier);
                JoinArmy(slot.Unit(kind)!);
                continue;
            }
            // A value no tier has: the slot stays out of play rather than lose what the player stored there.
            Log.Warning($"board slot {i} holds an unknown unit ({m}, {w}); it is left out of play");
        }
    }

    /// <summary>
    /// Puts the board back as stored: every slot emptied, the army lists and the empty-slot list
    /// cleared, then rebuilt from the slot keys. Used when the disk refused a placement, move or merge.
    /// </summary>
    public void ReloadBoardFromStore()
    {
        foreach (var slot in list_cadres)
        {
            slot.hide_all_monster();
            slot.hide_all_warriors();
            slot.dinosaur_parent.Transform.Position = slot.pos.Position;
            slot.warriors_parent.Transform.Position = slot.pos.Position;
            slot.has_din = slot.has_warrior = false;
            slot.monster_type = monster_type_enum.none;
            slot.warrior_type = warrior_type_enum.none;
            slot.active_monster = null;
            slot.active_warrior = null;
        }
        players_scripts.list_active_monsters.Clear();
        players_scripts.list_active_warriors.Clear();
        list_empty_cadres.Clear();
        load_data_from_saved_cadres();
    }

    private void ShowStoredBoard(IReadOnlyCollection<string> undoneKeys)
    {
        if (undoneKeys.Any(k => k.StartsWith(PrefKeys.MonsterSlotPrefix, StringComparison.Ordinal)
                                || k.StartsWith(PrefKeys.WarriorSlotPrefix, StringComparison.Ordinal)))
            ReloadBoardFromStore();
    }

    /// <summary>Writes every slot; a warrior slot writes only its warrior key.</summary>
    public void save_details_cadres()
    {
        if (HoldStore()) return;
        var gm = GameManager.instance;
        for (int i = 0; i < list_cadres.Count; i++)
        {
            var slot = list_cadres[i];
            int w = (int)slot.warrior_type;
            if (slot.has_warrior && Cadre.IsWarriorTier(w))
            {
                gm.set_save_warrior(i, w);
                continue;
            }
            if (!slot.has_warrior) gm.set_save_warrior(i, 0);
            int m = (int)slot.monster_type;
            if (slot.has_din && Cadre.IsMonsterTier(m))
            {
                if (m == 1) Log.Info("add list monster");
                gm.set_save_monster(i, m);
            }
            else if (!slot.has_din)
            {
                gm.set_save_monster(i, 0);
            }
        }
    }
}
