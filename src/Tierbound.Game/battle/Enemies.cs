using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>
/// The enemy army: the level's units that are still in play. The level roster fills the lists
/// when the level object starts; during a battle units only leave them, at their death.
/// </summary>
public sealed class Enemies : Behaviour
{
    public List<Monster> list_active_monsters = new();
    public List<Warrior> list_active_warriors = new();
    public Players Players_script = null!;
    public GameController game_controller_script = null!;

    // Authored with the army; the battle reads neither.
    public SceneObject? animationFight;
    public Transform[] animpos = Array.Empty<Transform>();

    protected override void OnStart()
    {
        game_controller_script = FindObjectOfType<GameController>()!;
    }

    public Monster? get_active_monster() => ArmyDraw.Pick(Random, list_active_monsters);

    public Warrior? get_active_warrior() => ArmyDraw.Pick(Random, list_active_warriors);

    /// <summary>Fight button, after the player's army: every melee unit walks at a random player unit (melee first), then the archers start shooting.</summary>
    public void choose_player_for_fight_start()
    {
        foreach (var mns in list_active_monsters.ToArray())
        {
            var target = Players_script.random_target_transform();
            if (target is not null) mns.set_destination(target);
        }
        foreach (var war in list_active_warriors.ToArray()) war.animate_warrior("hit");
    }

    /// <summary>Sends one random melee unit at one random player melee unit; nothing in the game calls it.</summary>
    public void choose_another_player_for_fight()
    {
        var own = get_active_monster();
        var other = Players_script.get_active_monster();
        if (own is null || other is null) return;
        own.set_destination(other.Transform);
    }

    public void remove_from_active_monsters(Monster mons)
    {
        list_active_monsters.Remove(mons);
        check_if_all_enemies_died();
    }

    public void remove_from_active_warriors(Warrior war)
    {
        list_active_warriors.Remove(war);
        check_if_all_enemies_died();
    }

    /// <summary>The first empty army found while play is live ends the battle; every later check does nothing.</summary>
    public void check_if_all_enemies_died()
    {
        if (list_active_warriors.Count > 0 || list_active_monsters.Count > 0) return;
        if (!game_controller_script.game_run) return;
        game_controller_script.game_run = false;
        stop_all_enemies();
        Players_script.stop_all_players();
        UiManager.instance.show_win();
        Players_script.win_animation();
        Log.Info("you win");
    }

    public void stop_all_enemies()
    {
        foreach (var mns in list_active_monsters) mns.agent.IsOn = false;
    }

    public void win_animation()
    {
        foreach (var mns in list_active_monsters.ToArray()) mns.animate_monster("win");
        foreach (var war in list_active_warriors.ToArray()) war.animate_warrior("win");
    }

    /// <summary>The unit a player attacker goes for: a random melee unit, else a random ranged unit, else none.</summary>
    internal Transform? random_target_transform()
    {
        if (list_active_monsters.Count > 0) return get_active_monster()!.Transform;
        if (list_active_warriors.Count > 0) return get_active_warrior()!.Transform;
        return null;
    }
}
