/*
 * Supplies the carry floor's wording: fixed labels as constants, and small functions that turn
 * goods, prices, times and balances into text. Order takes its goods names from Name, and Summary
 * formats both of its times with Clock. Nothing here keeps state, so calls may come in any order.
 */
namespace Tierbound.Game.content;

/// <summary>What the carry floor says to the player.</summary>
public static class CarryTexts
{
    public const string Back = "◀ Extras";
    public const string SpeedUp = "+ speed";
    public const string UpgradeSpeed = "+ speed";
    public const string UpgradeStack = "+ stack";
    public const string UpgradeOven = "+ oven";
    public const string ShiftTitle = "SHIFT DONE";
    public const string NewShift = "New shift";
    public const string NewBest = "NEW BEST TIME!";
    public const string CashReward = "Cash reward";
    // The meter cycles on its own; it is the oven's flame, for show.
    public const string Ingredients = "Oven flame";
    public const string PausedTitle = "Paused";
    public const string Resume = "Resume";
    public const string BackToExtras = "Back to extras";
    public const string ServeHere = "Serve here!";
    public const string Hint = "W A S D / arrows or drag the stick · Esc: menu";
    public const string StaffTitle = "Staff room";
    public const string StaffNotes =
        "Oven, packing table and shelf hand you pizzas and boxes.\n" +
        "The customer at the till asks for an order: bring it for cash.\n" +
        "Spend cash on speed, a bigger stack and a faster oven.\n" +
        "Take pills from the display to the blue drop bin.\n" +
        "Coins from orders and the floor end the shift at the target.";

    /// <summary>
    /// Any kind but Pizza and Packing falls to 9, so a new GoodsKind costs 9 and is named "boxed
    /// pizza" until both switches get an arm for it.
    /// </summary>
    public static int Price(GoodsKind kind) => kind switch { GoodsKind.Pizza => 6, GoodsKind.Packing => 4, _ => 9 };

    public static string Name(GoodsKind kind) => kind switch { GoodsKind.Pizza => "pizza", GoodsKind.Packing => "box", _ => "boxed pizza" };

    /// <summary>
    /// Equal goods are merged and sorted by enum value, so the list's order doesn't affect the
    /// text; two Pizza entries give "Order: 2 pizza".
    /// </summary>
    public static string Order(IReadOnlyList<GoodsKind> wanted) =>
        wanted.Count == 0 ? "Thank you!" :
        "Order: " + string.Join(", ", wanted.GroupBy(k => k).OrderBy(g => g.Key).Select(g => $"{g.Count()} {Name(g.Key)}"));

    /// <summary>
    /// A null price prints "max"; 0 still counts as a price and prints "$0".
    /// </summary>
    public static string Upgrade(string name, int? price) => price is { } p ? $"{name}  ${p}" : $"{name}  max";

    public static string Summary(float seconds, int orders, int earned, float best) =>
        $"Time {Clock(seconds)}  ·  {orders} orders  ·  ${earned} earned\nBest shift {Clock(best)}";

    /// <summary>
    /// 125 seconds gives 2 whole minutes and a remainder of 5, padded to "2:05".
    /// </summary>
    private static string Clock(float seconds) => $"{(int)(seconds / 60)}:{seconds % 60:00}";

    public static string Speed(float speed) => $"Walking speed {speed:0}";

    public static string Carrying(int cash, int pills, int capacity) => $"Cash ${cash}  ·  Pills {pills} / {capacity}";
}
