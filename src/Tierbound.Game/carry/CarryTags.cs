namespace Tierbound.Game.carry;

/// <summary>The tags the carry floor's behaviours compare by name.</summary>
public static class CarryTags
{
    public const string Player = "Player";
    public const string Pill = "Pill";
}
