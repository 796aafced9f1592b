using System.Collections;
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.walkers;

/// <summary>
/// Walks a route's points in a loop, pausing <see cref="waitTime"/> at each. Every frame of a leg
/// covers the same fraction of what is left (<see cref="speed"/> times the frame's duration), so the
/// walker slows as it nears a point.
/// </summary>
public sealed class EnemyMovement : Behaviour
{
    public const string TooFewPoints = "Please assign at least two points to the pathPoints array.";

    public Transform[] pathPoints = [];
    public float speed = 2f;
    public float waitTime = 1f;
    public int currentPointIndex;

    public void SetPathPoints(Transform[] points)
    {
        pathPoints = points;
        if (pathPoints.Length < 2)
        {
            Log.Error(TooFewPoints);
            return;
        }
        Transform.Position = pathPoints[0].Position;
        StartRoutine(MoveAlongPath());
    }

    public IEnumerator MoveAlongPath()
    {
        while (true)
        {
            yield return MoveToTarget(pathPoints[currentPointIndex].Position);
            yield return Wait.Seconds(waitTime);
            currentPointIndex = (currentPointIndex + 1) % pathPoints.Length;
        }
    }

    public IEnumerator MoveToTarget(Vector3 targetPosition)
    {
        float distance = Vector3.Distance(Transform.Position, targetPosition);
        while (distance > 0.01f)
        {
            float t = Math.Clamp(speed * Time.DeltaTime, 0f, 1f);
            var position = Transform.Position;
            Transform.Position = position + (targetPosition - position) * t;
            distance = Vector3.Distance(Transform.Position, targetPosition);
            yield return Wait.NextFrame;
        }
        Transform.Position = targetPosition;
    }
}
