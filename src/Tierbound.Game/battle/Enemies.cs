using Tierbound.Engine;

namespace Tierbound.Game.battle;

/// <summary>
/// The enemy army: the level's units that are still in play. The level roster fills the lists
/// when the level object starts; during a battle units only leave them, at their death.
/// </summary>
public sealed class Enemies : Army
{
    public Players Players_script = null!;

    // Authored with the army; the battle reads neither.
    public SceneObject? animationFight;
    public Transform[] animpos = Array.Empty<Transform>();

    protected override Army Opponent => Players_script;

    /// <summary>Fight button, after the player's army: every melee unit walks at a random player unit (melee first), then the archers start shooting.</summary>
    public void choose_player_for_fight_start() => OpenBattle(switchAgentsOn: false);

    /// <summary>Sends one random melee unit at one random player melee unit; nothing in the game calls it.</summary>
    public void choose_another_player_for_fight() => SendOneAtOpponentMelee();

    /// <summary>The first empty army found while play is live ends the battle; every later check does nothing.</summary>
    public void check_if_all_enemies_died() => EndBattleIfEmpty(() => UiManager.instance.show_win(), "you win");

    protected override void CheckDefeat() => check_if_all_enemies_died();

    public void stop_all_enemies() => StopMelee();
}
