using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>
/// A row of target figures in front of the robot. A figure shot down and come to rest is replaced
/// by a fresh one on its spot a few seconds later, so the range never runs empty.
/// </summary>
public sealed class TargetRange : Behaviour
{
    public ObjectTemplate figure = null!;
    public List<Vector3> spots = new();
    public List<float> facings = new();
    public float standUpSeconds = 3f;
    public List<enemy?> standing = new();
    private readonly List<float> _downFor = new();

    protected override void OnStart()
    {
        for (int i = 0; i < spots.Count; i++)
        {
            standing.Add(null);
            _downFor.Add(0f);
            StandUp(i);
        }
    }

    protected override void OnFrame()
    {
        for (int i = 0; i < standing.Count; i++)
        {
            var target = standing[i];
            if (target is not null && !target.IsDestroyed && !target.AtRest) continue;
            _downFor[i] += Time.DeltaTime;
            if (_downFor[i] < standUpSeconds) continue;
            if (target is not null && !target.IsDestroyed) Destroy(target.Object);
            StandUp(i);
        }
    }

    private void StandUp(int i)
    {
        var obj = Instantiate(figure, spots[i], MathX.Euler(0, facings[i], 0), Object);
        standing[i] = obj.GetComponent<enemy>();
        _downFor[i] = 0f;
    }
}
