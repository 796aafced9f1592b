using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.missions;

/// <summary>Bobs an object up and down about where it started, on a sine of time.</summary>
public sealed class FlagMovement : Behaviour
{
    public float amplitude = 1f;
    public float frequency = 1f;
    public Vector3 startPos;
    public float time;

    protected override void OnStart() => startPos = Transform.Position;

    protected override void OnFrame()
    {
        time += Time.DeltaTime;
        Transform.Position = new Vector3(startPos.X, startPos.Y + MathF.Sin(time * frequency) * amplitude, startPos.Z);
    }
}
