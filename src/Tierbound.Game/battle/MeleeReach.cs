using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.battle;

/// <summary>
/// Where a melee unit that cannot get at its target goes instead: the opposing unit (melee first,
/// as every target draw) that is nearest once each of its attackers already standing at it counts
/// as extra distance, since a unit ringed by fighters has no room left to strike from.
/// </summary>
internal static class MeleeReach
{
    /// <summary>Metres of extra walk one attacker already at a unit counts for.</summary>
    private const float CrowdCost = 1.5f;

    // Attackers at each unit, counted afresh for each walker: one pass over the own army instead of
    // one per opposing unit, which in a battle of thousands was thousands of passes. One per thread,
    // as worlds may run side by side.
    [ThreadStatic] private static Dictionary<Transform, int>? _attackers;

    public static Transform? LeastCrowded(Vector3 from, Army opponent, Army own, Transform? current)
    {
        var attackers = CountAttackers(own);
        Transform? best = null;
        float bestCost = float.MaxValue;
        if (opponent.list_active_monsters.Count > 0)
            foreach (var m in opponent.list_active_monsters) Consider(m);
        else
            foreach (var w in opponent.list_active_warriors) Consider(w);
        return best;

        void Consider(BattleUnit unit)
        {
            var at = unit.Transform;
            if (!unit.active || ReferenceEquals(at, current)) return;
            var d = at.Position - from;
            float cost = new Vector2(d.X, d.Z).Length() + CrowdCost * attackers.GetValueOrDefault(at);
            if (cost >= bestCost) return;
            bestCost = cost;
            best = at;
        }
    }

    /// <summary>How many of the army's melee units stand striking at each unit.</summary>
    private static Dictionary<Transform, int> CountAttackers(Army own)
    {
        var counts = _attackers ??= new Dictionary<Transform, int>();
        counts.Clear();
        foreach (var m in own.list_active_monsters)
        {
            if (!m.fight || m.target is not { } at) continue;
            counts[at] = counts.GetValueOrDefault(at) + 1;
        }
        return counts;
    }
}
