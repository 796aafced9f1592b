using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.robots;

/// <summary>
/// The arena's third-person camera: behind and above the robot, turning with its heading (smoothly,
/// whatever the frame rate) so that W always walks away from the viewer. A ray from the robot back to
/// where the camera wants to be finds the first piece of scene geometry in the way, and the camera
/// comes in in front of it, so no wall or ledge ever stands between the camera and the robot.
/// </summary>
public sealed class ArenaCamera : Behaviour
{
    public Transform target = null!;
    /// <summary>Where the camera sits in the robot's own frame (behind is −Z), and the point on the robot it looks at.</summary>
    public Vector3 offset = new(0, 4.6f, -8.6f);
    public float lookHeight = 1.3f;
    /// <summary>How quickly the camera swings round after the robot's heading, per second.</summary>
    public float headingFollow = 4f;
    /// <summary>How quickly it backs out again once the way behind is clear; pulling in is immediate.</summary>
    public float backOut = 3f;
    /// <summary>Gap kept between the camera and the geometry it was pulled in front of.</summary>
    public float margin = 0.35f;
    public float closest = 0.5f;
    /// <summary>Backed against a wall, the camera rises over the robot instead of pressing into its back: the steeper pitches it tries, in degrees.</summary>
    public float[] steeper = [40f, 55f, 70f];
    /// <summary>What can block the view: everything but the robot's own layer.</summary>
    public int mask = PhysicsWorld.AllLayers;

    private float _yaw, _pitch;
    private float _reach = -1f;

    public Vector3 LookPoint => target.Position + new Vector3(0, lookHeight, 0);

    protected override void OnStart() => Snap();

    /// <summary>Jumps straight to the resting place behind the robot (at the start, or after a teleport).</summary>
    public void Snap()
    {
        _yaw = Heading(target.Forward);
        _pitch = float.NaN;
        _reach = -1f;
        Place(1f, 1f);
    }

    protected override void OnLateFrame()
    {
        float dt = Time.DeltaTime;
        Place(1f - MathF.Exp(-headingFollow * dt), 1f - MathF.Exp(-backOut * dt));
    }

    private void Place(float turnShare, float outShare)
    {
        _yaw += MathX.DeltaAngle(_yaw, Heading(target.Forward)) * turnShare;
        var from = LookPoint;
        var back = offset - new Vector3(0, lookHeight, 0);
        float full = back.Length();
        float pitch = Pitch(from, AuthoredPitch, full);
        _pitch = float.IsNaN(_pitch) ? pitch : MathX.Lerp(_pitch, pitch, turnShare);
        var dir = Direction(_yaw, _pitch);
        float free = Clear(from, dir, full);
        _reach = _reach < 0f || free < _reach ? free : MathX.Lerp(_reach, free, outShare);
        Transform.Position = from + dir * _reach;
        Transform.LookAt(from);
    }

    /// <summary>How far back along <paramref name="dir"/> the camera can sit before static scene geometry, less the margin.</summary>
    private float Clear(Vector3 from, Vector3 dir, float full)
    {
        float free = full;
        foreach (var hit in Physics.RaycastAll(new Ray(from, dir), full + margin, mask, QueryTriggers.Ignore))
        {
            // Bodies that move (targets, loose parts) do not push the camera about; walls and ledges do.
            if (hit.Rigidbody is not null) continue;
            free = MathF.Min(free, hit.Distance - margin);
        }
        return MathF.Max(free, closest);
    }

    private float AuthoredPitch
    {
        get
        {
            var back = offset - new Vector3(0, lookHeight, 0);
            return MathF.Atan2(back.Y, MathF.Sqrt(back.X * back.X + back.Z * back.Z)) * 180f / MathF.PI;
        }
    }

    /// <summary>The authored pitch when at least half the way back is clear, else the first steeper one that is, else the clearest.</summary>
    private float Pitch(Vector3 from, float authored, float full)
    {
        float best = authored, bestFree = Clear(from, Direction(_yaw, authored), full);
        if (bestFree >= full * 0.5f) return authored;
        foreach (float p in steeper)
        {
            float free = Clear(from, Direction(_yaw, p), full);
            if (free >= full * 0.5f) return p;
            if (free > bestFree) (best, bestFree) = (p, free);
        }
        return best;
    }

    /// <summary>Unit direction from the look point back to the camera for a heading and a pitch above the horizontal.</summary>
    private static Vector3 Direction(float yaw, float pitch)
    {
        float y = yaw * MathF.PI / 180f, p = pitch * MathF.PI / 180f;
        return new Vector3(-MathF.Sin(y) * MathF.Cos(p), MathF.Sin(p), -MathF.Cos(y) * MathF.Cos(p));
    }

    private static float Heading(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
}
