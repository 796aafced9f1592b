using System.Numerics;

namespace Tierbound.Game.content;

/// <summary>
/// Places a roster on the enemy side of the field (+Z, beyond the board): melee units in the front
/// rows, archers behind them, the strongest of each kind in the middle of the front.
/// </summary>
public static class LevelLayout
{
    /// <summary>Where the enemy's front row usually stands, from the field's centre line; the board's own rows end at about −3.</summary>
    public const float FrontZ = 5f;

    public static List<(RosterUnit unit, Vector3 position)> Place(LevelFormation formation, IReadOnlyList<RosterUnit> units, float front = FrontZ)
    {
        var placed = new List<(RosterUnit, Vector3)>();
        var melee = units.Where(u => u.kind == UnitKind.Monster).OrderByDescending(u => u.tier).ToList();
        var ranged = units.Where(u => u.kind == UnitKind.Warrior).OrderByDescending(u => u.tier).ToList();
        int topTier = units.Count == 0 ? 1 : units.Max(u => u.tier);
        float spacing = 1.9f * UnitModels.ScaleOf(topTier);
        float z = front;
        z = PlaceRows(formation, melee, spacing, z, placed);
        if (melee.Count > 0) z += spacing * 0.4f;
        PlaceRows(formation == LevelFormation.Wedge ? LevelFormation.Line : formation, ranged, spacing, z, placed);
        return placed;
    }

    // Fills rows from the front; returns the z of the next free row.
    private static float PlaceRows(LevelFormation formation, List<RosterUnit> units, float spacing, float z, List<(RosterUnit, Vector3)> placed)
    {
        int i = 0, row = 0;
        while (i < units.Count)
        {
            int width = RowWidth(formation, row, units.Count);
            int n = Math.Min(width, units.Count - i);
            for (int c = 0; c < n; c++)
            {
                // Centre outwards: 0, +1, -1, +2, -2 ... so the first (strongest) unit stands in the middle.
                int offset = (c + 1) / 2 * (c % 2 == 1 ? 1 : -1);
                float x = offset * spacing;
                if (formation == LevelFormation.Flanks) x += MathF.Sign(offset == 0 ? (row % 2 == 0 ? 1 : -1) : offset) * spacing * 1.5f;
                if (n % 2 == 0) x += spacing * 0.5f;
                placed.Add((units[i + c], new Vector3(x, 0, z)));
            }
            i += n;
            row++;
            z += spacing;
        }
        return z;
    }

    private static int RowWidth(LevelFormation formation, int row, int total) => formation switch
    {
        LevelFormation.Line => Math.Clamp((total + 1) / 2, 3, 8),
        LevelFormation.Wedge => Math.Min(1 + row * 2, 8),
        LevelFormation.Block => 5,
        LevelFormation.Flanks => 6,
        _ => 5,
    };
}
