using System.Collections;
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.walkers;

/// <summary>
/// Wanders inside a box without end: picks a random point, faces left or right by mirroring, walks
/// there in a straight line in a random time with "IsWalking" on, stands for a random pause, repeats.
/// </summary>
public sealed class AlienMove : Behaviour
{
    public const string IsWalking = "IsWalking";

    public Vector3 m_TopLeftBound;
    public Vector3 m_BottomRightBound;
    public float m_MinMoveTime = 2f;
    public float m_MaxMoveTime = 5f;
    public float m_MinWaitTime;
    public float m_MaxWaitTime = 2f;
    public Animator m_walk_animation = null!;
    public Transform m_Transform = null!;
    public Vector3 m_Position;

    protected override void OnCreated() => m_Transform = Transform;

    protected override void OnStart()
    {
        m_Position = m_Transform.Position;
        StartRoutine(StartMoving());
    }

    /// <summary>Each axis drawn between the two corners, so the corners may be given in either order.</summary>
    public Vector3 GetRandomPosition()
    {
        float x = Random.Range(m_TopLeftBound.X, m_BottomRightBound.X);
        float y = Random.Range(m_TopLeftBound.Y, m_BottomRightBound.Y);
        float z = Random.Range(m_TopLeftBound.Z, m_BottomRightBound.Z);
        return new Vector3(x, y, z);
    }

    public IEnumerator StartMoving()
    {
        while (true)
        {
            var p = GetRandomPosition();
            m_Transform.LocalScale = p.X < m_Position.X ? new Vector3(-1, 1, 1) : Vector3.One;
            m_Position = p;
            float time = Random.Range(m_MinMoveTime, m_MaxMoveTime);
            float waitTime = Random.Range(m_MinWaitTime, m_MaxWaitTime);
            yield return GoToPosition(time, waitTime, m_Transform.Position, p);
        }
    }

    public IEnumerator GoToPosition(float time, float waitTime, Vector3 from, Vector3 to)
    {
        m_walk_animation?.SetBool(IsWalking, true);
        float elapsed = 0f;
        while (elapsed < time)
        {
            m_Transform.Position = from + (to - from) * Math.Clamp(elapsed / time, 0f, 1f);
            elapsed += Time.DeltaTime;
            yield return Wait.NextFrame;
        }
        m_walk_animation?.SetBool(IsWalking, false);
        yield return Wait.Seconds(waitTime);
    }
}
