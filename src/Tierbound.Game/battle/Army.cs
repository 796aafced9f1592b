using Tierbound.Engine;

namespace Tierbound.Game.battle;

/// <summary>
/// What the player's and the enemy's armies share: their unit lists, the uniform draws, the rule
/// that the first army left without units ends the battle, and the cheering of the winners.
/// </summary>
public abstract class Army : Behaviour
{
    public List<Monster> list_active_monsters = new();
    public List<Warrior> list_active_warriors = new();
    public GameController game_controller_script = null!;

    /// <summary>The army this one fights.</summary>
    protected abstract Army Opponent { get; }

    protected override void OnStart()
    {
        game_controller_script = FindObjectOfType<GameController>()!;
    }

    public Monster? get_active_monster() => ArmyDraw.Pick(Random, list_active_monsters);

    public Warrior? get_active_warrior() => ArmyDraw.Pick(Random, list_active_warriors);

    public void remove_from_active_monsters(Monster mons)
    {
        list_active_monsters.Remove(mons);
        CheckDefeat();
    }

    public void remove_from_active_warriors(Warrior war)
    {
        list_active_warriors.Remove(war);
        CheckDefeat();
    }

    public void win_animation()
    {
        foreach (var mns in list_active_monsters.ToArray()) mns.animate_monster("win");
        foreach (var war in list_active_warriors.ToArray()) war.animate_warrior("win");
    }

    /// <summary>The unit an attacker of the other side goes for: a random melee unit, else a random ranged unit, else none.</summary>
    internal Transform? RandomTargetTransform()
    {
        if (list_active_monsters.Count > 0) return get_active_monster()!.Transform;
        if (list_active_warriors.Count > 0) return get_active_warrior()!.Transform;
        return null;
    }

    /// <summary>This army's own end-of-battle check, under its own name.</summary>
    protected abstract void CheckDefeat();

    /// <summary>
    /// The first empty army found while play is live ends the battle: both armies stop, the result is
    /// announced, the other side cheers. Every later check finds play stopped and does nothing.
    /// </summary>
    protected void EndBattleIfEmpty(Action announce, string logLine)
    {
        if (list_active_warriors.Count > 0 || list_active_monsters.Count > 0) return;
        if (!game_controller_script.game_run) return;
        game_controller_script.game_run = false;
        game_controller_script.EndFight();
        StopMelee();
        Opponent.StopMelee();
        announce();
        Opponent.win_animation();
        Log.Info(logLine);
    }

    protected void StopMelee()
    {
        foreach (var mns in list_active_monsters) mns.agent.IsOn = false;
    }

    /// <summary>Battle opening: every melee unit walks at a random opposing unit (melee first), then the archers start shooting.</summary>
    protected void OpenBattle(bool switchAgentsOn)
    {
        foreach (var mns in list_active_monsters.ToArray())
        {
            if (switchAgentsOn) mns.agent.IsOn = true;
            var target = Opponent.RandomTargetTransform();
            if (target is not null) mns.set_destination(target);
        }
        foreach (var war in list_active_warriors.ToArray()) war.animate_warrior("hit");
    }

    /// <summary>Sends one random melee unit at one random opposing melee unit.</summary>
    protected void SendOneAtOpponentMelee()
    {
        var own = get_active_monster();
        var other = Opponent.get_active_monster();
        if (own is null || other is null) return;
        own.set_destination(other.Transform);
    }
}
