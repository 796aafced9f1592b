/*
 * Fixed wording for the walkers park; the texts with {0} and {1} are patterns that need a count
 * and a total filled in before display.
 */
namespace Tierbound.Game.content;

/// <summary>What the walkers park says to the player.</summary>
public static class ParkTexts
{
    public const string Title = "Walkers Park";
    public const string Back = "← EXTRAS";
    public const string Hint = "Drag to look around  ·  wheel to zoom  ·  click a creature or a walker";
    public const string Spotted = "Spotted {0} / {1}";
    public const string SpotHint = "Click the creatures to see their faces";
    /// <summary>
    /// Six names, as many as ParkLayout.Creatures, so change the two together.
    /// </summary>
    public static readonly string[] CreatureNames = ["Pip", "Bo", "Mo", "Lulu", "Zed", "Kiki"];
    public const string WalkerCount = "Walkers {0} / {1}";
    public const string BoardTitle = "Notice board";
    public const string BoardWaiting = "(the lister has not looked yet)";
}
