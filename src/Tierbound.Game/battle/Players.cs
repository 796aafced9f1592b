using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>
/// The player's army: the board's units that are still in play. The board keeps the lists in step
/// with the slots before a battle; during a battle units only leave them, at their death.
/// </summary>
public sealed class Players : Behaviour
{
    public List<Monster> list_active_monsters = new();
    public List<Warrior> list_active_warriors = new();
    public Enemies enemies_script = null!;
    public GameController game_controller_script = null!;

    protected override void OnStart()
    {
        game_controller_script = FindObjectOfType<GameController>()!;
    }

    // ---- random draws ----

    public Monster? get_active_monster() => ArmyDraw.Pick(Random, list_active_monsters);

    public Warrior? get_active_warrior() => ArmyDraw.Pick(Random, list_active_warriors);

    // ---- board bookkeeping ----

    public void add_to_list_active_monster(Monster mns) => list_active_monsters.Add(mns);

    public void add_to_list_active_warrior(Warrior war) => list_active_warriors.Add(war);

    public void change_monster(Monster mns_from, Monster mns_to) => ArmyDraw.Replace(list_active_monsters, mns_from, mns_to);

    public void change_warrior(Warrior war_from, Warrior war_to) => ArmyDraw.Replace(list_active_warriors, war_from, war_to);

    public void remove_from_list_monster(Monster mns) => ArmyDraw.RemoveLogging(Log, list_active_monsters, mns);

    public void remove_from_list_warrior(Warrior war) => ArmyDraw.RemoveLogging(Log, list_active_warriors, war);

    // ---- battle ----

    /// <summary>Fight button: every melee unit walks at a random enemy (melee first), then the archers start shooting.</summary>
    public void choose_enemy_for_fight_start()
    {
        foreach (var mns in list_active_monsters.ToArray())
        {
            mns.agent.IsOn = true;
            var target = enemies_script.random_target_transform();
            if (target is not null) mns.set_destination(target);
        }
        foreach (var war in list_active_warriors.ToArray()) war.animate_warrior("hit");
    }

    /// <summary>Sends one random melee unit at one random enemy melee unit; nothing in the game calls it.</summary>
    public void choose_another_enemy_for_fight()
    {
        var own = get_active_monster();
        var other = enemies_script.get_active_monster();
        if (own is null || other is null) return;
        own.set_destination(other.Transform);
    }

    public void remove_from_active_monsters(Monster mons)
    {
        list_active_monsters.Remove(mons);
        check_if_all_players_died();
    }

    public void remove_from_active_warriors(Warrior war)
    {
        list_active_warriors.Remove(war);
        check_if_all_players_died();
    }

    /// <summary>The first empty army found while play is live ends the battle; every later check does nothing.</summary>
    public void check_if_all_players_died()
    {
        if (list_active_warriors.Count > 0 || list_active_monsters.Count > 0) return;
        if (!game_controller_script.game_run) return;
        game_controller_script.game_run = false;
        stop_all_players();
        enemies_script.stop_all_enemies();
        UiManager.instance.show_lose();
        enemies_script.win_animation();
        Log.Info("you lose");
    }

    public void stop_all_players()
    {
        foreach (var mns in list_active_monsters) mns.agent.IsOn = false;
    }

    public void win_animation()
    {
        foreach (var mns in list_active_monsters.ToArray()) mns.animate_monster("win");
        foreach (var war in list_active_warriors.ToArray()) war.animate_warrior("win");
    }

    /// <summary>The unit an enemy attacker goes for: a random melee unit, else a random ranged unit, else none.</summary>
    internal Transform? random_target_transform()
    {
        if (list_active_monsters.Count > 0) return get_active_monster()!.Transform;
        if (list_active_warriors.Count > 0) return get_active_warrior()!.Transform;
        return null;
    }
}
