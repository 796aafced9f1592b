using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.walkers;

/// <summary>
/// Glides an object through a ring of positions and orientations: each frame 1 % of the way to the
/// current target and 1 % of the turn towards its orientation, and on to the next entry once within
/// reach (<see cref="accuracy"/> is a squared distance). After the last entry it starts over from the
/// first; where <see cref="orients"/> is shorter than <see cref="points"/> its last entry serves the rest.
/// </summary>
public sealed class Move : Behaviour
{
    public const float Step = 0.01f;

    public Vector3[] points = [];
    public Vector3[] orients = [];
    public float accuracy;
    public Vector3 currentPosiition;
    public Vector3 targetPos;
    public Vector3 targetOr;
    public int indexp;
    public int indexo;

    private bool _reportedEmpty;

    protected override void OnStart()
    {
        indexp = 0;
        indexo = 0;
        if (points.Length > 0) targetPos = points[0];
        targetOr = OrientationAt(0);
    }

    protected override void OnFrame()
    {
        if (points.Length == 0)
        {
            if (!_reportedEmpty) Log.Warning("Move has no points to glide through");
            _reportedEmpty = true;
            return;
        }
        currentPosiition = Transform.Position;
        if (V3Equal(currentPosiition, targetPos))
        {
            indexp = (indexp + 1) % points.Length;
            targetPos = points[indexp];
            indexo = (indexo + 1) % points.Length;
            targetOr = OrientationAt(indexo);
        }
        Transform.Position = currentPosiition + (targetPos - currentPosiition) * Step;
        if (orients.Length > 0) Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathX.Euler(targetOr), Step);
    }

    public bool V3Equal(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < accuracy;

    private Vector3 OrientationAt(int index) =>
        orients.Length == 0 ? MathX.ToEuler(Transform.Rotation) : orients[Math.Min(index, orients.Length - 1)];
}
