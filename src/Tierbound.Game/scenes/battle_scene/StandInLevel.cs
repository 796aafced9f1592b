using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>A plain level of two enemy monsters and one archer, for the battle scene until the authored levels take over.</summary>
internal static class StandInLevel
{
    public static readonly ObjectTemplate Template = new("level_0", Build);

    private static SceneObject Build(Runtime rt)
    {
        var level = rt.Create("level_0");
        var roster = level.AddComponent<ManageLevel>();
        var a = UnitModels.Build(rt, UnitKind.Monster, 1, is_enemy: true, level);
        a.Transform.Position = BattleLayout.EnemyPosition(0, 1);
        var b = UnitModels.Build(rt, UnitKind.Monster, 1, is_enemy: true, level);
        b.Transform.Position = BattleLayout.EnemyPosition(0, 3);
        var c = UnitModels.Build(rt, UnitKind.Warrior, 1, is_enemy: true, level);
        c.Transform.Position = BattleLayout.EnemyPosition(1, 2);
        // Enemies face the player's board, along −Z.
        foreach (var unit in new[] { a, b, c }) unit.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 180, 0);
        roster.list_monster = [a.GetComponent<Monster>()!, b.GetComponent<Monster>()!];
        roster.list_warrior = [c.GetComponent<Warrior>()!];
        return level;
    }
}
