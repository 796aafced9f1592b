namespace Tierbound.Game.content;

/// <summary>
/// A single number for the size of an army, the figure the level tables grow by: total damage per
/// second times total health, so that twice the units count four times. One tier-1 monster is 1.
/// It credits one huge unit as if it fought a whole swarm, so it does not say who wins a fight:
/// <see cref="BattleForecast"/> does.
/// </summary>
public static class ArmyStrength
{
    private static readonly double Unit = Dps(UnitTiers.Monster(1)) * UnitTiers.Monster(1).health;

    public static double Of(IEnumerable<RosterUnit> units)
    {
        var tally = new Tally();
        foreach (var u in units) tally.Add(u.kind, u.tier);
        return tally.Value;
    }

    /// <summary>Adds units up one at a time, for callers that count an army every frame without building a list.</summary>
    public struct Tally
    {
        private double _dps, _health;

        public void Add(UnitKind kind, int tier)
        {
            var s = UnitTiers.Of(kind, tier);
            _dps += Dps(s);
            _health += s.health;
        }

        public readonly double Value => _dps * _health / Unit;
    }

    private static double Dps(UnitStats s) => s.damage / (double)s.HitSeconds;
}
