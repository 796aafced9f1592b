using System.Numerics;

namespace Tierbound.Game.content;

/// <summary>Where things stand in the walkers park and the numbers that tune them.</summary>
public static class ParkLayout
{
    public static readonly Vector3 CameraPosition = new(0, 15.5f, -21f);
    public static readonly Vector3 CameraLookAt = new(0, 0, 2.5f);
    public const float CameraFieldOfView = 50f;
    public static readonly Vector3 SunEuler = new(52, -35, 0);

    /// <summary>The walkers' loop, in walking order; the first post is where they appear.</summary>
    public static readonly Vector3[] Route =
    [
        new(-12.5f, 0, -3.5f), new(-6.5f, 0, -7f), new(0.5f, 0, -6f),
        new(2f, 0, 1.5f), new(-3.5f, 0, 7.5f), new(-11f, 0, 5.5f),
    ];
    public const float PathWidth = 1.5f;
    public const float SpawnInterval = 4f;

    /// <summary>Walkers alive at once: enough to keep the loop busy, few enough that hours of it stay smooth.</summary>
    public const int WalkerLimit = 8;
    public const float WalkerSpeed = 1.5f;
    public const float WalkerWait = 1f;

    /// <summary>The pen's fence, corner to corner, and the box its creatures wander in (corners given the other way round on purpose).</summary>
    public static readonly Vector3 PenMin = new(5.5f, 0, -2.5f);
    public static readonly Vector3 PenMax = new(14.5f, 0, 7.5f);
    public static readonly Vector3 WanderTopLeft = new(6.6f, 0, 6.4f);
    public static readonly Vector3 WanderBottomRight = new(13.4f, 0, -1.4f);
    public const int Creatures = 6;

    /// <summary>The bird's ring over the park: its centre, radius, number of waypoints and how far it banks.</summary>
    public static readonly Vector3 GlideCentre = new(-1f, 5.5f, 2f);
    public const float GlideRadius = 8.5f;
    public const int GlidePoints = 10;
    public const float GlideBank = 14f;
    public const float GlideRise = 1.2f;

    /// <summary>Squared distance at which the bird turns to its next waypoint.</summary>
    public const float GlideAccuracy = 6.25f;

    public static readonly Vector3 NoticeBoard = new(8.2f, 0, -7.6f);

    /// <summary>How large the board's sheet is drawn against the board (canvas units are about half a pixel at the board's distance).</summary>
    public const float BoardSheetScale = 1.7f;
    /// <summary>How close two creatures of the pen, or two walkers of the loop, may come.</summary>
    public const float CreatureSpacing = 1.4f;
    public const float WalkerSpacing = 1.0f;
}
