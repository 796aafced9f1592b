/*
 * Checks how the glider moves from one ring entry to the next, both on a three-point ring and on
 * the park's own. Aim puts the park's Move component into a known state just before the frame
 * under test, and one host step then shows the switch and the glide together. The last test leaves
 * the component as the park set it up and follows it until its index wraps.
 */
using System.Numerics;
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Walkers;

public sealed class GliderTests
{
    private static readonly Vector3[] Points = [new(0, 5, 0), new(10, 5, 0), new(10, 5, 10)];
    private static readonly Vector3[] Orients = [new(0, 0, 0), new(0, 90, 0), new(0, 180, 0)];

    /// <summary>The park's bird put on a short ring, aiming at entry <paramref name="index"/>, <paramref name="offset"/> away from it.</summary>
    private static Move Aim(GameTestHost host, int index, Vector3 offset, float accuracy, Vector3[]? orients = null)
    {
        // Indices, cached targets and position are set together, since a target left from the
        // park's ring would disagree with the new index. The orientation index is capped at the
        // last entry, so a shorter orientation array can be used.
        var move = host.Glider();
        move.points = Points;
        move.orients = orients ?? Orients;
        move.accuracy = accuracy;
        move.indexp = move.indexo = index;
        move.targetPos = Points[index];
        move.targetOr = move.orients[Math.Min(index, move.orients.Length - 1)];
        move.Transform.Position = Points[index] + offset;
        return move;
    }

    /// <summary>
    /// Squared, 0.19 gives 0.0361 and 0.21 gives 0.0441, either side of 0.04; 0.49 gives 0.2401,
    /// just under 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.04f, 0.19f, true)]   // accuracy is a squared distance: 0.04 reaches 0.2 units
    [InlineData(0.04f, 0.21f, false)]
    [InlineData(0.25f, 0.5f, false)]   // exactly on the threshold does not count
    [InlineData(0.25f, 0.49f, true)]
    public void The_glider_turns_to_the_next_entry_within_the_squared_distance(float accuracy, float distance, bool switches)
    {
        using var host = ParkScene.Start();
        var move = Aim(host, 0, new Vector3(distance, 0, 0), accuracy);
        // Kept from before the step, because both the distance test and the glide are worked out
        // from this position.
        var start = move.Transform.Position;

        host.Step();

        int expected = switches ? 1 : 0;
        Assert.Equal(switches, move.V3Equal(start, Points[0]));
        // Both indices move in the same frame, and the glide is 1 % of the way to the current target.
        Assert.Equal((expected, expected), (move.indexp, move.indexo));
        Assert.Equal(Orients[expected], move.targetOr);
        // When it switches, the glide already heads for the new point: from X 0.19 towards 10 it
        // reaches 0.19 + 9.81 × 0.01 = 0.2881.
        Assert.True(Vector3.Distance(start + (Points[expected] - start) * 0.01f, move.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void After_the_last_entry_the_glider_goes_round_again_instead_of_parking_on_the_first()
    {
        using var host = ParkScene.Start();
        var move = Aim(host, 2, Vector3.Zero, 0.04f);

        host.Step();
        Assert.Equal((0, 0, Points[0], Orients[0]), (move.indexp, move.indexo, move.targetPos, move.targetOr));

        // Standing on entry 0 must lead on to entry 1; a glider that parked there would keep index
        // 0.
        move.Transform.Position = Points[0];
        host.Step();
        Assert.Equal((1, Points[1]), (move.indexp, move.targetPos));
    }

    [Fact]
    public void Fewer_orientations_than_points_reuse_the_last_one()
    {
        using var host = ParkScene.Start();
        // Only orientations 0 and 1 exist, so index 2 has none of its own and the target stays at
        // entry 1.
        var move = Aim(host, 1, Vector3.Zero, 0.04f, orients: Orients[..2]);

        host.Step();

        Assert.Equal((2, 2), (move.indexp, move.indexo));
        Assert.Equal(Orients[1], move.targetOr);
    }

    [Fact]
    public void The_park_bird_circles_its_whole_ring_turning_towards_each_heading()
    {
        using var host = ParkScene.Start();
        var move = host.Glider();
        var seen = new HashSet<int>();
        bool wrapped = false;
        for (int i = 0; i < 60 * 90 && !wrapped; i++)
        {
            int before = move.indexp;
            host.Step();
            seen.Add(move.indexp);
            // Only a change from the last index straight to 0 counts as a full round.
            wrapped = before == move.points.Length - 1 && move.indexp == 0;
        }
        Assert.True(wrapped, $"the bird did not come round; it reached {string.Join(", ", seen.Order())}");
        Assert.Equal(move.points.Length, seen.Count);
        // This runs on the frame of the wrap, just after the target changed, so the limit leaves
        // room for a turn still under way.
        Assert.True(MathX.Angle(move.Transform.Rotation, MathX.Euler(move.targetOr)) < 60f, "the bird does not face its way round");
    }
}
