/*
 * Checks the wandering creature: how it walks to a random goal, stops and sets off again, when it
 * is mirrored, and where its goals may lie. The first test follows a creature of the park frame by
 * frame and infers starts and stops from changes in its goal and its walking flag. The others
 * place a bare wanderer with chosen bounds, so that the direction or the range of its next point
 * is known beforehand.
 */
using System.Numerics;
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Walkers;

public sealed class WandererTests
{
    [Fact]
    public void A_creature_walks_with_IsWalking_on_stops_at_most_a_frame_short_and_sets_off_again_from_there()
    {
        using var host = ParkScene.Start();
        // The wanderer alone: the pen's spacing would nudge it off its straight line.
        foreach (var apart in host.Runtime.FindObjectsOfType<KeepApart>()) apart.enabled = false;
        var creature = host.Creatures()[0];
        var animator = creature.m_walk_animation;
        bool walking = animator.GetBool(AlienMove.IsWalking);
        var last = creature.Transform.Position;
        float longestStep = 0;
        Vector3? stoppedAt = null;
        int walks = 0, stops = 0;

        for (int frame = 0; frame < 60 * 40 && stops < 4; frame++)
        {
            // The goal is noted before the step, so a different one afterwards marks the frame in
            // which a new walk was chosen.
            var goal = creature.m_Position;
            host.Step();
            var now = creature.Transform.Position;
            bool nowWalking = animator.GetBool(AlienMove.IsWalking);
            if (creature.m_Position != goal)
            {
                // A new walk: it starts where the last one stopped, mirrored towards its goal.
                walks++;
                if (stoppedAt is { } s) Assert.Equal(s, now);
                // The side is judged from the previous goal, near which the creature stopped:
                // going from x 3 to x 1 gives -1, while an equal or larger x gives 1.
                Assert.Equal(creature.m_Position.X < goal.X ? -1f : 1f, creature.Transform.LocalScale.X);
                longestStep = 0;
            }
            else if (walking && !nowWalking)
            {
                float shortBy = Vector3.Distance(now, creature.m_Position);
                // It may stop short of the goal by no more than the longest step seen on this
                // walk, with a little room for rounding.
                Assert.True(shortBy <= longestStep + 1e-4f, $"stopped {shortBy} short, more than a frame's step of {longestStep}");
                stoppedAt = now;
                stops++;
            }
            else if (nowWalking) longestStep = Math.Max(longestStep, Vector3.Distance(now, last));
            walking = nowWalking;
            last = now;
        }
        // The loop ends at the fourth stop or after 2400 frames. This guards against a creature
        // that hardly moved and so gave the checks above nothing to test.
        Assert.True(stops >= 3 && walks >= 3, $"only {walks} walks and {stops} stops in 40 seconds");
        // Everything it picked lies in the pen's wander box.
        Assert.InRange(creature.m_Position.X, ParkLayout.WanderTopLeft.X, ParkLayout.WanderBottomRight.X);
        // The top left corner has the larger Z, so the two bounds change places compared with X.
        Assert.InRange(creature.m_Position.Z, ParkLayout.WanderBottomRight.Z, ParkLayout.WanderTopLeft.Z);
    }

    /// <summary>A wanderer standing at x 5 whose box spans only <paramref name="fromX"/> to <paramref name="toX"/> across.</summary>
    private static AlienMove Wanderer(GameTestHost host, float fromX, float toX, Vector3 corner, Vector3 opposite)
    {
        var obj = host.Runtime.Create("test_wanderer");
        // X 5 is what the mirror cases are measured against: a box from 1 to 2 lies wholly to the
        // left, one from 8 to 9 to the right.
        obj.Transform.Position = new Vector3(5, 0, 5);
        var move = obj.AddComponent<AlienMove>();
        move.m_TopLeftBound = corner with { X = fromX };
        move.m_BottomRightBound = opposite with { X = toX };
        return move;
    }

    [Theory]
    [InlineData(1f, 2f, -1f)]   // every point lies to the left: mirrored
    [InlineData(5f, 5f, 1f)]    // the same x as before keeps the unmirrored scale
    [InlineData(8f, 9f, 1f)]
    public void The_creature_is_mirrored_only_when_its_next_point_lies_to_the_left(float fromX, float toX, float scaleX)
    {
        using var host = ParkScene.Start();
        var move = Wanderer(host, fromX, toX, new Vector3(0, 0, 4), new Vector3(0, 0, 6));
        host.Step(2);
        Assert.Equal(new Vector3(scaleX, 1, 1), move.Transform.LocalScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Random_points_fall_between_the_corners_whichever_order_they_are_given_in(bool swapped)
    {
        using var host = ParkScene.Start();
        // From a to b X rises while Z falls, so even the unswapped case has one axis in descending
        // order. Swapping reverses them all.
        Vector3 a = new(-2, 0, 3), b = new(4, 1, -5);
        var move = Wanderer(host, swapped ? b.X : a.X, swapped ? a.X : b.X, swapped ? b : a, swapped ? a : b);
        var min = Vector3.Min(a, b);
        var max = Vector3.Max(a, b);

        var draws = Enumerable.Range(0, 2000).Select(_ => move.GetRandomPosition()).ToList();

        // Clamping leaves a point unchanged only if it is already inside the box on all three
        // axes.
        Assert.All(draws, p => Assert.True(Vector3.Clamp(p, min, max) == p, $"{p} lies outside the box"));
        // The whole box is reached, not a corner of it.
        var spread = Vector3.Max(Vector3.Zero, draws.Aggregate(Vector3.Max) - draws.Aggregate(Vector3.Min));
        // The box is 6 wide and 8 deep, so the 2000 draws must span more than 5.7 in X and 7.6 in
        // Z.
        Assert.True(spread.X > 0.95f * (max.X - min.X) && spread.Z > 0.95f * (max.Z - min.Z), $"draws span only {spread}");
    }
}
