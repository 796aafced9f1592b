namespace Tierbound.Game;

/// <summary>
/// A single number for how strong an army is: total damage per second times total health, so that
/// twice the units count four times (every unit both deals and soaks). One tier-1 monster is 1.
/// </summary>
public static class ArmyStrength
{
    private static readonly double Unit = Dps(UnitTiers.Monster(1)) * UnitTiers.Monster(1).health;

    public static double Of(IEnumerable<UnitSpec> units)
    {
        double dps = 0, health = 0;
        foreach (var u in units)
        {
            var s = UnitTiers.Of(u.kind, u.tier);
            dps += Dps(s);
            health += s.health;
        }
        return dps * health / Unit;
    }

    private static double Dps(UnitStats s) => s.damage / (double)s.HitSeconds;
}
