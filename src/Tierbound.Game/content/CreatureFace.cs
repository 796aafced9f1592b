using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.content;

/// <summary>
/// The pen creatures' faces: a round head and, set into it, two eyes and a mouth, each a mesh with
/// blend shapes. "squash" flattens the whole head onto its base and is carried by every face part
/// (each moves its vertices the way the head's surface moves where it sits), so the face stays on
/// the head; "blink" closes an eye; "smile" lifts the mouth's corners; "say" opens it round.
/// </summary>
public static class CreatureFace
{
    public const string Squash = "squash";
    public const string Blink = "blink";
    public const string Smile = "smile";
    public const string Say = "say";

    /// <summary>The part under the creature's root that holds and sizes the model (the root's own scale is the wanderer's mirror).</summary>
    public const string Model = "model";
    public const float ModelScale = 1.35f;

    public const string Head = "head";
    public const string EyeLeft = "eye_l";
    public const string EyeRight = "eye_r";
    public const string Mouth = "mouth";

    /// <summary>The head's diameters; it stands on the ground with its centre this high.</summary>
    public static readonly Vector3 HeadSize = new(1.0f, 0.95f, 0.9f);
    public static float HeadCentre => HeadSize.Y * 0.5f + 0.1f;

    /// <summary>How far "squash" lowers the top (as a share of the height) and widens the sides.</summary>
    private const float SquashDown = 0.3f;
    private const float SquashOut = 0.2f;

    /// <summary>The face looks this far round from the head's forward axis, towards its right, so it shows both walking and from the front.</summary>
    public const float FaceYaw = 145f;

    public static readonly Quaternion FaceTurn = MathX.Euler(0, FaceYaw, 0);

    public static readonly Vector3 EyeLeftAt = OnFace(new Vector3(-0.17f, 0.12f, 0.395f));
    public static readonly Vector3 EyeRightAt = OnFace(new Vector3(0.17f, 0.12f, 0.395f));
    public static readonly Vector3 MouthAt = OnFace(new Vector3(0, -0.1f, 0.41f));

    public static readonly Mesh HeadMesh = Mesh.Ellipsoid(HeadSize, 20).WithBlendShape(Squash, SquashAt(Vector3.Zero, Quaternion.Identity));

    public static readonly Mesh EyeLeftMesh = EyeMesh(EyeLeftAt);
    public static readonly Mesh EyeRightMesh = EyeMesh(EyeRightAt);

    public static readonly Mesh MouthMesh = Mesh.Ellipsoid(new Vector3(0.3f, 0.075f, 0.08f), 12)
        // Corners up and the middle down a touch: a curve of the mouth's width.
        .WithBlendShape(Smile, (p, _) => new Vector3(0, 0.1f * Square(p.X / 0.15f) - 0.025f, 0))
        // Taller and narrower: a round "oh".
        .WithBlendShape(Say, (p, _) => new Vector3(-p.X * 0.4f, p.Y * 2.6f, 0))
        .WithBlendShape(Squash, SquashAt(MouthAt, FaceTurn));

    private static Mesh EyeMesh(Vector3 at) => Mesh.Ellipsoid(new Vector3(0.15f, 0.21f, 0.09f), 12)
        .WithBlendShape(Blink, (p, _) => new Vector3(0, -p.Y * 0.88f, 0))
        .WithBlendShape(Squash, SquashAt(at, FaceTurn));

    private static Vector3 OnFace(Vector3 faceLocal) => Vector3.Transform(faceLocal, FaceTurn);

    /// <summary>The head's squash as an offset of a part's vertices, for a part placed at <paramref name="at"/> turned by <paramref name="turn"/> in the head.</summary>
    private static Func<Vector3, Vector3, Vector3> SquashAt(Vector3 at, Quaternion turn)
    {
        var back = Quaternion.Inverse(turn);
        float bottom = -HeadSize.Y * 0.5f;
        return (p, _) =>
        {
            var head = at + Vector3.Transform(p, turn);
            var offset = new Vector3(head.X * SquashOut, -(head.Y - bottom) * SquashDown, head.Z * SquashOut);
            return Vector3.Transform(offset, back);
        };
    }

    private static float Square(float v) => v * v;
}
