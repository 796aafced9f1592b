using System.Collections;
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.missions;

/// <summary>A traffic cone: the car knocks it over (a bump for the mission) and it tips away from the car and lies there.</summary>
public sealed class TrafficCone : Behaviour
{
    // A knocked cone slides this far, tipping over by this much, in this long.
    private const float TipDistance = 1.6f, TipDegrees = 85f, TipSeconds = 0.35f;

    public bool knocked;

    public void KnockOver(Vector3 from)
    {
        if (knocked) return;
        knocked = true;
        var away = Transform.Position - from;
        away.Y = 0;
        if (away.LengthSquared() < 1e-4f) away = Vector3.UnitZ;
        StartRoutine(Tip(Vector3.Normalize(away)));
    }

    private IEnumerator Tip(Vector3 away)
    {
        var start = Transform.Position;
        float yaw = MathF.Atan2(away.X, away.Z) * 180f / MathF.PI;
        for (float t = 0; t < TipSeconds; t += Time.DeltaTime)
        {
            float f = t / TipSeconds;
            Transform.Position = start + away * (TipDistance * f);
            Transform.EulerAngles = new Vector3(TipDegrees * f, yaw, 0);
            yield return Wait.NextFrame;
        }
        Transform.Position = start + away * TipDistance;
        Transform.EulerAngles = new Vector3(TipDegrees, yaw, 0);
    }
}
