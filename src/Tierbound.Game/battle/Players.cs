using Tierbound.Engine;

namespace Tierbound.Game.battle;

/// <summary>
/// The player's army: the board's units that are still in play. The board keeps the lists in step
/// with the slots before a battle; during a battle units only leave them, at their death.
/// </summary>
public sealed class Players : Army
{
    public Enemies enemies_script = null!;

    protected override Army Opponent => enemies_script;

    // ---- board bookkeeping ----

    public void add_to_list_active_monster(Monster mns) => list_active_monsters.Add(mns);

    public void add_to_list_active_warrior(Warrior war) => list_active_warriors.Add(war);

    public void change_monster(Monster mns_from, Monster mns_to) => ArmyDraw.Replace(list_active_monsters, mns_from, mns_to);

    public void change_warrior(Warrior war_from, Warrior war_to) => ArmyDraw.Replace(list_active_warriors, war_from, war_to);

    public void remove_from_list_monster(Monster mns) => ArmyDraw.RemoveLogging(Log, list_active_monsters, mns);

    public void remove_from_list_warrior(Warrior war) => ArmyDraw.RemoveLogging(Log, list_active_warriors, war);

    // ---- battle ----

    /// <summary>Fight button: every melee unit walks at a random enemy (melee first), then the archers start shooting.</summary>
    public void choose_enemy_for_fight_start() => OpenBattle(switchAgentsOn: true);

    /// <summary>Sends one random melee unit at one random enemy melee unit; nothing in the game calls it.</summary>
    public void choose_another_enemy_for_fight() => SendOneAtOpponentMelee();

    public void check_if_all_players_died() => EndBattleIfEmpty(() => UiManager.instance.show_lose(), "you lose");

    protected override void CheckDefeat() => check_if_all_players_died();

    public void stop_all_players() => StopMelee();
}
