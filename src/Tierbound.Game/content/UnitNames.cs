namespace Tierbound.Game.content;

/// <summary>The name of every tier of both kinds, as the collection shows them.</summary>
public static class UnitNames
{
    private static readonly string[] Monsters =
        ["SPROUT", "NIBBLER", "BRAWLER", "HORNBACK", "BRUISER", "CRUSHER", "WARBEAST", "TITAN", "COLOSSUS", "BEHEMOTH"];

    private static readonly string[] Archers =
        ["SCOUT", "HUNTER", "RANGER", "MARKSMAN", "SHARPSHOT", "WARDEN", "SNIPER", "HAWKEYE", "STARBOW"];

    public static string Of(UnitKind kind, int tier)
    {
        var names = kind == UnitKind.Monster ? Monsters : Archers;
        return names[Math.Clamp(tier, 1, names.Length) - 1];
    }
}
