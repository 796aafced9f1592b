/*
 * Supplies the carry floor's wording: fixed strings as constants, and two methods that build a
 * fresh line from the numbers passed in.
 */
namespace Tierbound.Game;

/// <summary>What the carry floor says to the player.</summary>
public static class CarryTexts
{
    public const string Back = "◀ Extras";
    public const string SpeedUp = "+ speed";
    public const string CashReward = "Cash reward";
    public const string Ingredients = "Ingredients";
    public const string PausedTitle = "Paused";
    public const string Resume = "Resume";
    public const string BackToExtras = "Back to extras";
    public const string ServeHere = "Serve here!";
    public const string Hint = "W A S D / arrows or drag the stick · Esc: menu";
    public const string StaffTitle = "Staff room";
    /// <summary>
    /// One string of four lines; each line but the last needs its own \n.
    /// </summary>
    public const string StaffNotes =
        "Oven, packing table and shelf hand you pizzas and boxes.\n" +
        "Bring them to the till to serve them for cash.\n" +
        "Take pills from the display to the blue drop bin.\n" +
        "Pick up every coin on the floor!";

    /// <summary>
    /// Rounds to a whole number for display only, so 4.6 reads "Walking speed 5".
    /// </summary>
    public static string Speed(float speed) => $"Walking speed {speed:0}";

    /// <summary>
    /// Prints the counts unchecked: (3, 2, 6) ends in "Pills 2 / 6".
    /// </summary>
    public static string Carrying(int cash, int pills, int capacity) => $"Cash {cash}   ·   Pills {pills} / {capacity}";
}
