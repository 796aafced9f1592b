namespace Tierbound.Game.content;

/// <summary>
/// Makes the levels past the authored ones from their number alone: a strength that grows by
/// <see cref="Levels.GeneratedGrowth"/> per level from the last authored level up to
/// <see cref="Levels.PeakNumber"/> and stays there, met by an army of several units of the tier that
/// size calls for, two melee units to each archer.
/// </summary>
public static class LevelGenerator
{
    public const int MaxUnits = 40;

    private static readonly LevelScenery[] Sceneries = Enum.GetValues<LevelScenery>();
    private static readonly LevelFormation[] Formations = Enum.GetValues<LevelFormation>();

    /// <summary>The level of that number; <paramref name="peak"/> is where the rise stops (a test may look past it).</summary>
    public static LevelPlan Generate(int number, LevelPlan lastAuthored, int peak = Levels.PeakNumber)
    {
        int beyond = Math.Min(number, peak) - lastAuthored.number;
        double target = lastAuthored.Strength * Math.Pow(Levels.GeneratedGrowth, beyond);
        int wanted = Math.Min(4 + number / 4, 30);
        var units = Compose(target, wanted);
        return new LevelPlan(number, Sceneries[number % Sceneries.Length], Formations[number % Formations.Length], units);
    }

    /// <summary>Fills an army up to <paramref name="target"/> strength, melee, melee, archer in turn, each unit as strong as still fits.</summary>
    public static List<RosterUnit> Compose(double target, int wanted)
    {
        // The main tier: the strongest for which the wanted number of units stays within the target.
        int top = 1;
        for (int t = 1; t <= UnitTiers.MonsterTiers; t++)
            if ((double)wanted * wanted * ArmyStrength.Of([new RosterUnit(UnitKind.Monster, t)]) <= target) top = t;

        var units = new List<RosterUnit>();
        int misses = 0;
        for (int turn = 0; units.Count < MaxUnits && misses < 3; turn++)
        {
            var kind = turn % 3 == 2 ? UnitKind.Warrior : UnitKind.Monster;
            bool placed = false;
            for (int t = Math.Min(top, UnitTiers.MaxTier(kind)); t >= 1 && !placed; t--)
            {
                units.Add(new RosterUnit(kind, t));
                if (ArmyStrength.Of(units) <= target) placed = true;
                else units.RemoveAt(units.Count - 1);
            }
            misses = placed ? 0 : misses + 1;
        }
        // Past what the unit cap holds, the level still rises: the weakest unit that can goes a tier up, again and again.
        while (units.Count == MaxUnits && ArmyStrength.Of(units) < target)
        {
            int weakest = -1;
            for (int i = 0; i < units.Count; i++)
                if (units[i].tier < UnitTiers.MaxTier(units[i].kind) && (weakest < 0 || units[i].tier < units[weakest].tier)) weakest = i;
            if (weakest < 0) break;
            units[weakest] = units[weakest] with { tier = units[weakest].tier + 1 };
        }
        return units;
    }
}
