using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.walkers;

/// <summary>
/// How a park figure answers a click: a creature hops and pulls one of its faces (the next of
/// <see cref="Expressions"/> each time), a walker waves. The pose is laid over the animator's for
/// a moment, after the animator has run, so the figure goes back to what it was doing.
/// </summary>
public sealed class ParkReaction : Behaviour
{
    public const float Seconds = 1.2f;
    public const float HopHeight = 0.8f;

    public static readonly string[] Expressions = [CreatureFace.Smile, CreatureFace.Say, CreatureFace.Blink, CreatureFace.Squash];

    /// <summary>Creatures have a face; walkers have an arm to wave.</summary>
    public bool creature;
    public int index;
    public Transform? hopPart;
    public Transform? arm;
    public ParkSpotted? spotted;

    private float _left;
    private int _next;
    private string? _face;
    private SkinnedMeshRenderer[] _faceParts = [];

    public bool Reacting => _left > 0;
    public string? Face => _left > 0 ? _face : null;

    protected override void OnStart() => _faceParts = Object.GetComponentsInChildren<SkinnedMeshRenderer>().ToArray();

    public void Poke()
    {
        _left = Seconds;
        if (!creature) return;
        _face = Expressions[_next++ % Expressions.Length];
        spotted?.Spot(index, _face);
    }

    protected override void OnLateFrame()
    {
        if (_left <= 0) return;
        _left -= Time.DeltaTime;
        float t = 1 - Math.Max(_left, 0) / Seconds;
        if (creature)
        {
            if (hopPart is not null) hopPart.LocalPosition = new Vector3(0, _left > 0 ? HopHeight * 4 * t * (1 - t) * (t < 0.5f ? 1 : 0.5f) : 0, 0);
            foreach (var part in _faceParts)
            {
                int shape = part.sharedMesh?.GetBlendShapeIndex(_face!) ?? -1;
                if (shape >= 0) part.SetBlendShapeWeight(shape, _left > 0 ? 1f : 0f);
            }
        }
        else if (arm is not null)
        {
            // Raised beside the head and swung from side to side.
            arm.LocalEulerAngles = _left > 0 ? new Vector3(0, 0, 150 + 25 * MathF.Sin(t * MathF.Tau * 3)) : Vector3.Zero;
        }
    }
}
