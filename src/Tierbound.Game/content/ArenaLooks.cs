/*
 * Holds fixed values only, with no methods and no state that changes: positions are Vector3 values
 * with Y up and the start facing +Z, colours are mostly RGB hex, and the legend is plain text.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.content;

/// <summary>Colours, placements and words of the robot arena.</summary>
public static class ArenaLooks
{
    public const float Size = 44f;
    public static readonly Vector3 RobotStart = new(0, 0, -12);
    /// <summary>
    /// Negative Z puts the camera behind a robot facing +Z; added unrotated to RobotStart it gives
    /// (0, 4.6, -20.6).
    /// </summary>
    public static readonly Vector3 CameraOffset = new(0, 4.6f, -8.6f);
    public const float TargetLine = 13f;
    /// <summary>Straight ahead of the start, far enough that its sign floats clear of the robot's head in the camera's view.</summary>
    public static readonly Vector3 BlasterSpot = new(0, 0, -6.5f);
    public const float PickupRespawnSeconds = 10f;
    public static readonly Vector3 TargetScale = new(1.6f, 1.4f, 1.6f);

    public static readonly Color Floor = Color.FromHex(0x4B5568);
    /// <summary>
    /// Each channel is lighter than Floor's (92, 104, 128 against 75, 85, 104), which keeps the
    /// lines visible; shift both together.
    /// </summary>
    public static readonly Color FloorLine = Color.FromHex(0x5C6880);
    public static readonly Color Wall = Color.FromHex(0x2E3648);
    public static readonly Color WallTop = Color.FromHex(0xFFC93C);
    public static readonly Color Ledge = Color.FromHex(0x6A7894);
    public static readonly Color LedgeEdge = Color.FromHex(0x38D0FF);
    public static readonly Color Ramp = Color.FromHex(0x7C89A6);
    public static readonly Color Pedestal = Color.FromHex(0x262C3A);
    public static readonly Color BlasterPickup = Color.FromHex(0xFF8A2B);
    public static readonly Color RiflePickup = Color.FromHex(0xB15CFF);
    public static readonly Color PartPickup = Color.FromHex(0x3DE0C8);
    public static readonly Color AimLine = new(1f, 0.35f, 0.3f, 0.6f);

    public static readonly ScenePalette Palette = new(Color.FromHex(0x1C2438), Color.FromHex(0x0B1020), new Color(0.46f, 0.5f, 0.6f),
        Color.FromHex(0xFFF1DA), SunIntensity: 1.1f);

    /// <summary>
    /// Display text only: changing a key here rebinds nothing, so it must be kept in step with the
    /// input code by hand. The \n splits it into two rows.
    /// </summary>
    public const string Legend =
        "W/S walk · A/D turn · Shift run · Q/E strafe · Space jump\n1 blaster · 2 rifle · 0 holster · left/right click fire · R new robot · Esc back";
}
