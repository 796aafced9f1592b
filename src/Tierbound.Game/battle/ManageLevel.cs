using Tierbound.Engine;

namespace Tierbound.Game.battle;

/// <summary>The roster of a level object: hands its enemy units to the enemy army when the level starts.</summary>
public sealed class ManageLevel : Behaviour
{
    public List<Monster> list_monster = new();
    public List<Warrior> list_warrior = new();
    public Enemies enemies_script = null!;

    protected override void OnCreated()
    {
        enemies_script = FindObjectOfType<Enemies>()!;
    }

    protected override void OnStart()
    {
        add_to_lists_enemies();
    }

    /// <summary>The army gets copies: deaths leave the army's lists while the roster stays whole.</summary>
    public void add_to_lists_enemies()
    {
        if (list_monster.Count > 0) enemies_script.list_active_monsters = new List<Monster>(list_monster);
        if (list_warrior.Count > 0) enemies_script.list_active_warriors = new List<Warrior>(list_warrior);
    }
}
