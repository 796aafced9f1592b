namespace Tierbound.Game.content;

/// <summary>What a level object holds: its enemy units, how they stand (from the row at <see cref="front"/> backwards), and the scenery around the field.</summary>
public sealed record LevelPlan(int number, LevelScenery scenery, LevelFormation formation, IReadOnlyList<RosterUnit> units, float front = LevelLayout.FrontZ)
{
    public double Strength => ArmyStrength.Of(units);

    /// <summary>Reads a roster written as "m3x4 m2 w3x2": kind letter, tier, optional count.</summary>
    public static IReadOnlyList<RosterUnit> ParseRoster(string roster)
    {
        var units = new List<RosterUnit>();
        foreach (var token in roster.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var kind = token[0] switch
            {
                'm' => UnitKind.Monster,
                'w' => UnitKind.Warrior,
                _ => throw new FormatException($"roster entry \"{token}\" must start with m or w"),
            };
            int x = token.IndexOf('x');
            int tier = int.Parse(x < 0 ? token[1..] : token[1..x]);
            int count = x < 0 ? 1 : int.Parse(token[(x + 1)..]);
            if (tier < 1 || tier > UnitTiers.MaxTier(kind)) throw new FormatException($"roster entry \"{token}\" has no such tier");
            for (int i = 0; i < count; i++) units.Add(new RosterUnit(kind, tier));
        }
        return units;
    }
}
