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

    public static Transform? LeastCrowded(Vector3 from, Army opponent, Army own, Transform? current)
    {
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
            float cost = new Vector2(d.X, d.Z).Length() + CrowdCost * Attackers(own, at);
            if (cost >= bestCost) return;
            bestCost = cost;
            best = at;
        }
    }

    private static int Attackers(Army own, Transform target)
    {
        int n = 0;
        foreach (var m in own.list_active_monsters)
            if (m.fight && ReferenceEquals(m.target, target)) n++;
        return n;
    }
}
