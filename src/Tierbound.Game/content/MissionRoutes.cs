/*
 * Describes the town as a grid of roads and block centres, and holds ten hand-written mission
 * routes laid over it. Callers pass a mission number counted from 1 to For, which turns it into an
 * index into All. Route points are built by P on the ground plane, in the same units as Roads, so
 * moving a road means moving the points that lie on it. A route's Destination is a phrase that
 * follows its Stops in order and is put into the objective text, so the two must be edited
 * together.
 */
using System.Numerics;

namespace Tierbound.Game.content;

/// <summary>Where a mission starts, the stops it asks for in order, its checkpoints and the cones in the way.</summary>
public sealed record MissionRoute(Vector3 Start, float StartYaw, IReadOnlyList<Vector3> Stops, IReadOnlyList<Vector3> Checkpoints,
    IReadOnlyList<Vector3> Cones, string Destination);

/// <summary>
/// The town the missions are driven in and the route of each mission. Roads run along x and z at
/// <see cref="Roads"/>; the blocks between them hold the places the objectives name.
/// </summary>
public static class MissionRoutes
{
    /// <summary>
    /// Each road reaches 6 to either side of its centre line. The outer roads at 90 therefore end
    /// at 96, inside the town edge at 100, and a block between two roads keeps 60 - 12 = 48 of free
    /// ground. Many cones stand 3 off a centre line, such as x = 33 on the road at 30, and so block
    /// one side only.
    /// </summary>
    public const float RoadWidth = 12f;
    public const float TownHalfSize = 100f;
    public static readonly IReadOnlyList<float> Roads = [-90f, -30f, 30f, 90f];

    // Block centres of the named places (the town is a 3 × 3 grid of blocks, 60 apart).
    public static readonly Vector3 GasStation = new(60, 0, -60);
    /// <summary>
    /// A centre is the midpoint of the roads around it: x between -90 and -30 gives -60, z between
    /// 30 and 90 gives 60. Routes stop on a road beside the block instead; mission 2 reaches the
    /// park at (-60, 30).
    /// </summary>
    public static readonly Vector3 Park = new(-60, 0, 60);
    public static readonly Vector3 Houses = new(0, 0, -60);
    public static readonly Vector3 Home = new(-60, 0, 0);
    public static readonly Vector3 Mall = new(60, 0, 60);
    public static readonly Vector3 ParkingLot = new(0, 0, 60);
    /// <summary>
    /// The middle block, at the origin, bounded by the roads at -30 and 30 on both axes.
    /// </summary>
    public static readonly Vector3 Plaza = new(0, 0, 0);
    public static readonly Vector3 Shops = new(60, 0, 0);
    public static readonly Vector3 Offices = new(-60, 0, -60);

    /// <summary>
    /// Takes x and z, not x and y; height is fixed at 0. In the routes the yaw after the start
    /// point is in degrees: 0 faces +z, 90 faces +x, 180 faces -z and -90 faces -x, as the first
    /// leg of each route shows.
    /// </summary>
    private static Vector3 P(float x, float z) => new(x, 0, z);

    /// <summary>Mission 1 is index 0.</summary>
    public static readonly IReadOnlyList<MissionRoute> All =
    [
        new(P(30, 20), 180, [P(30, -60)], [P(30, 0), P(30, -30)],
            [P(33, 8), P(27, -12), P(33, -45)], "the gas station"),
        new(P(30, 30), -90, [P(-60, 30), P(0, -30)], [P(-30, 30), P(-30, 0), P(-30, -30)],
            [P(0, 27), P(-45, 33), P(-27, 15), P(-15, -27)], "the park, then the house"),
        new(P(60, 30), -90, [P(-30, 60)], [P(30, 30), P(0, 30), P(-30, 30)],
            [P(45, 33), P(15, 27), P(-15, 33), P(-27, 45)], "the parking lot"),
        new(P(30, -60), 0, [P(-30, 0)], [P(30, -30), P(0, -30), P(-30, -30)],
            [P(27, -45), P(15, -33), P(-15, -27), P(-33, -15), P(-27, -8)], "home"),
        new(P(-90, -90), 90, [P(0, -30), P(60, 30)], [P(-30, -90), P(30, -30), P(30, 0)],
            [P(-60, -87), P(-33, -60), P(-15, -33), P(27, -15), P(45, 27), P(33, 15)], "the houses, then the mall"),
        new(P(90, 90), 180, [P(-60, 30), P(30, -60)], [P(90, 30), P(0, 30), P(-30, 0), P(30, -30)],
            [P(87, 60), P(60, 33), P(-15, 27), P(-45, 33), P(-27, -15), P(15, -33), P(33, -45)], "the park, then the gas station"),
        new(P(0, -90), 0, [P(90, 0), P(-90, 0), P(0, 90)], [P(30, -90), P(90, -30), P(30, 30), P(-90, 30)],
            [P(15, -87), P(60, -93), P(93, -15), P(60, 27), P(-60, -3), P(-87, 60), P(-45, 93), P(-15, 87)], "the shops, the offices, the north gate"),
        new(P(90, -90), -90, [P(-30, -90), P(30, 90), P(-90, 30)], [P(-30, -60), P(-30, 30), P(30, 60), P(-30, 90)],
            [P(60, -87), P(0, -93), P(-33, -45), P(-27, 0), P(3, 30), P(33, 60), P(0, 87), P(-60, 93), P(-87, 60)], "the houses, the parking lot, then home"),
        new(P(-90, 90), 90, [P(90, -90), P(-90, 90), P(30, -30)], [P(30, 90), P(90, 30), P(-30, -90), P(-90, 30)],
            [P(-60, 87), P(0, 93), P(60, 87), P(93, 60), P(87, 0), P(93, -60), P(30, -87), P(-30, -93), P(-87, -30), P(-93, 60), P(0, -33)], "the gas station, the park, then the shops"),
        new(P(0, 30), 0, [P(0, 90), P(90, -30), P(-90, -90), P(-30, 30)], [P(0, 60), P(60, 90), P(90, 30), P(30, -30), P(-30, -90)],
            [P(1, 40), P(-1, 82), P(45, 87), P(75, 93), P(87, 60), P(93, 15), P(60, -27), P(15, -33), P(-33, -60), P(-60, -93), P(-87, -60), P(-93, 0), P(-60, 27)], "the north gate, the shops, the offices, then the plaza"),
    ];

    /// <summary>
    /// Out-of-range numbers are clamped, not rejected: 0 or less gives the first route, and 11 or
    /// more gives the tenth. The clamp comes before the subtraction, so the index stays within 0 to
    /// 9.
    /// </summary>
    public static MissionRoute For(int mission) => All[Math.Clamp(mission, 1, All.Count) - 1];
}
