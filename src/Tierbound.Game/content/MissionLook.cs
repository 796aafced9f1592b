/*
 * Holds the fixed camera, flag and checkpoint offsets and the colour table for the driving
 * missions. Nothing is computed after the class is initialised: the fields are readonly and depend
 * on no other field here, so their order is free. Solid colours are written as 0xRRGGBB through
 * Color.FromHex, while the one translucent colour uses the constructor that takes alpha. Three
 * entries are lists, so that neighbouring houses, shops or cars can differ.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.content;

/// <summary>Colours and placements of the mission town and its markers.</summary>
public static class MissionLook
{
    /// <summary>How much darker a locked mission's card is than an open one.</summary>
    public const float LockedShade = 0.55f;

    /// <summary>
    /// Mostly height: 40 up and 26 towards negative z gives a distance of about 47.7 and a view
    /// roughly 57 degrees below the horizontal when looking back along the offset. Scale y and z
    /// together to zoom without changing that angle.
    /// </summary>
    public static readonly Vector3 CameraOffset = new(0, 40f, -26f);
    public static readonly Vector3 FlagOffset = new(3.5f, 0, 0);
    /// <summary>
    /// A small rise of 0.25 keeps a flat marker from lying in the same plane as the ground, where
    /// the two surfaces would flicker.
    /// </summary>
    public static readonly Vector3 CheckpointLift = new(0, 0.25f, 0);

    public static readonly Color Grass = Color.FromHex(0x7CC456);
    public static readonly Color GrassDark = Color.FromHex(0x69AE47);
    public static readonly Color Pavement = Color.FromHex(0xB9B3A6);
    public static readonly Color Wall = Color.FromHex(0xB8A98C);
    public static readonly Color Roof = Color.FromHex(0xC2553F);
    public static readonly Color Window = Color.FromHex(0x9CD6F5);
    /// <summary>
    /// Four entries, so an index has to stay within 0 to 3 or be wrapped by Count; the same goes
    /// for Awnings.
    /// </summary>
    public static readonly IReadOnlyList<Color> HouseWalls =
        [Color.FromHex(0xF2D7A6), Color.FromHex(0xF5F0E6), Color.FromHex(0xE9B9A0), Color.FromHex(0xCFE3C1)];
    public static readonly Color HomeWall = Color.FromHex(0x6FA8F0);
    public static readonly Color Tower = Color.FromHex(0x8C9AB5);
    public static readonly Color TowerGlass = Color.FromHex(0x5D86B8);
    public static readonly Color Mall = Color.FromHex(0xEDE6DA);
    public static readonly Color MallBand = Color.FromHex(0xE8492F);
    public static readonly Color Shop = Color.FromHex(0xF4E2C0);
    public static readonly IReadOnlyList<Color> Awnings =
        [Color.FromHex(0x2DBE5A), Color.FromHex(0xF0A030), Color.FromHex(0x2F8CEB), Color.FromHex(0xC04FD8)];
    public static readonly Color Station = Color.FromHex(0xF4F4F4);
    public static readonly Color StationRed = Color.FromHex(0xD8322A);
    public static readonly Color Pump = Color.FromHex(0x2B3D6B);
    public static readonly Color Water = Color.FromHex(0x4AA8E0);
    public static readonly Color Stone = Color.FromHex(0xD9D2C3);
    public static readonly Color Bench = Color.FromHex(0x9A6B3F);
    public static readonly Color LotLine = Color.FromHex(0xF4F0E0);
    /// <summary>
    /// Five entries here, not four as in the other two lists, so wrap by this list's own Count.
    /// </summary>
    public static readonly IReadOnlyList<Color> ParkedCars =
        [Color.FromHex(0xE8492F), Color.FromHex(0xF5C542), Color.FromHex(0x3DBB5C), Color.FromHex(0xF2F2F2), Color.FromHex(0x6C3FD1)];
    public static readonly Color Checkpoint = Color.FromHex(0x3DE07A);
    public static readonly Color CheckpointGrey = Color.FromHex(0x7C8088);
    public static readonly Color Cone = Color.FromHex(0xFF7A1A);
    public static readonly Color ConeStripe = Color.FromHex(0xFFFFFF);
    public static readonly Color Flag = Color.FromHex(0xFFD84A);
    public static readonly Color FlagPole = Color.FromHex(0xE6E6E6);
    /// <summary>
    /// Given as four floats because it needs alpha: at 0.35 about two thirds of what lies behind
    /// still shows through.
    /// </summary>
    public static readonly Color Beacon = new(1f, 0.85f, 0.3f, 0.35f);
    /// <summary>
    /// Same value as Flag, which ties the arrow to the flag it points at; change both together.
    /// </summary>
    public static readonly Color Arrow = Color.FromHex(0xFFD84A);
}
