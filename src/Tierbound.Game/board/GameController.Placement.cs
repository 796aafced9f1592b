namespace Tierbound.Game.board;

// Placement of bought units and the list of empty slots, in the order they became empty.
public sealed partial class GameController
{
    public void add_monster_to_scene() => AddToScene(UnitKind.Monster);

    public void add_warrior_to_scene() => AddToScene(UnitKind.Warrior);

    /// <summary>A bought unit goes to the slot that has been empty longest.</summary>
    internal void AddToScene(UnitKind kind)
    {
        if (list_empty_cadres.Count < 1)
        {
            Log.Info("list is empty");
            return;
        }
        var slot = list_empty_cadres[0];
        if (kind == UnitKind.Monster) slot.add_monster();
        else slot.add_warrior();
        slot.effect_one.Play();
        EffectPlayer.PlayEffect(kind == UnitKind.Monster ? "addmonstersound" : "addworriorsound");
        delete_from_list_cadres(slot);
    }

    public void get_to_list_empty_cadres(Cadre cdr) => list_empty_cadres.Add(cdr);

    public void delete_from_list_cadres(Cadre cdr) => list_empty_cadres.Remove(cdr);

    public void get_list_empty_cadres_start_game()
    {
        foreach (var cdr in list_cadres)
            if (!cdr.has_din && !cdr.has_warrior) list_empty_cadres.Add(cdr);
    }
}
