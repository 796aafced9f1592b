/*
 * Maps a kind and tier to a text key and looks it up in Texts per call; the keys are built once.
 */
namespace Tierbound.Game.content;

/// <summary>The name of every tier of both kinds, as the collection shows them.</summary>
public static class UnitNames
{
    private static readonly string[] MonsterKeys = Keys("monster_name_", UnitTiers.MaxTier(UnitKind.Monster));
    private static readonly string[] ArcherKeys = Keys("archer_name_", UnitTiers.MaxTier(UnitKind.Warrior));

    public static string Of(UnitKind kind, int tier)
    {
        // Out-of-range tiers are clamped: archer tier 10 gives the ninth name, where UnitTiers.Of
        // would throw.
        var keys = kind == UnitKind.Monster ? MonsterKeys : ArcherKeys;
        return Texts.Get(keys[Math.Clamp(tier, 1, keys.Length) - 1]);
    }

    private static string[] Keys(string prefix, int tiers) =>
        Enumerable.Range(1, tiers).Select(t => prefix + t.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
}
