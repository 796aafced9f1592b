using System.Numerics;

namespace Tierbound.Game.content;

/// <summary>Where things stand on the carry floor and the few numbers its stations work by.</summary>
public static class CarryLayout
{
    public const float FloorWidth = 16f;
    public const float FloorDepth = 11f;
    public const float WallHeight = 2.6f;

    public static readonly Vector3 CameraPosition = new(0, 12.5f, -10.8f);
    public static readonly Vector3 CameraLookAt = new(0, 0, 0.6f);
    public const float CameraFieldOfView = 46f;
    public static readonly Vector3 LightEuler = new(55, 30, 0);

    public static readonly Vector3 PlayerStart = new(0, 0, -1.5f);

    public static readonly Vector3 Oven = new(-5.2f, 0, 4.3f);
    public static readonly Vector3 PackingTable = new(-1.2f, 0, 4.3f);
    public static readonly Vector3 PackedShelf = new(2.8f, 0, 4.3f);
    public static readonly Vector3 Till = new(5.6f, 0, 0.2f);
    public static readonly Vector3 Display = new(-6.4f, 0, -0.4f);
    public static readonly Vector3 DropBin = new(-3.6f, 0, -4.2f);
    public static readonly Vector3 StaffCorner = new(5.4f, 0, -3.6f);

    /// <summary>
    /// Coins trail along the walk from the middle of the floor to the display, down to the front rail
    /// and along it to the right wall; two more lie on the way to the back counters.
    /// </summary>
    public static readonly Vector3[] Coins =
    [
        new(-1.6f, 0, -1.5f), new(-3.0f, 0, -1.5f), new(-4.4f, 0, -1.5f),
        new(-5.5f, 0, -2.9f), new(-5.5f, 0, -4.2f),
        new(-2.2f, 0, -5.1f), new(-0.4f, 0, -5.1f), new(1.6f, 0, -5.1f), new(3.6f, 0, -5.1f), new(5.8f, 0, -5.1f),
        new(2.0f, 0, 0.6f), new(-1.0f, 0, 2.0f),
    ];

    /// <summary>Seconds between two items a station hands over while the player stands at it.</summary>
    public const float HandOverInterval = 0.45f;

    /// <summary>Most goods the character carries at once; a station waits while the hands are full.</summary>
    public const int MostGoods = 6;

    /// <summary>How much higher each good and each note of cash sits on its stack, as drawn.</summary>
    public const float GoodsLift = 0.11f;
    public const float CashLift = 0.035f;
    public const float PillLift = 0.17f;
    public const int TallestCashStack = 20;

    /// <summary>Coins that end a shift: the floor's own and one for every item of every order served.</summary>
    public const int ShiftCoinTarget = 20;

    /// <summary>Where the customer waits, across the till from the character.</summary>
    public static readonly Vector3 Customer = new(7.2f, 0, 0.2f);
}
